// The tests of these assemblies read process-wide state (the services suite's statics, log sinks), so they run one at a time.
[assembly: Xunit.v3.Parallelization(Mode = Xunit.Sdk.ParallelMode.None)]
