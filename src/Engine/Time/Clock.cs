namespace Engine;

/// <summary>The device's calendar clock. Everything that reads "today" goes through it so tests can move the date.</summary>
public interface IClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A clock that stands still until a test moves it.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime now)
    {
        Now = now.Kind == DateTimeKind.Utc ? now.ToLocalTime() : DateTime.SpecifyKind(now, DateTimeKind.Local);
    }

    public DateTime Now { get; set; }

    public DateTime UtcNow => Now.ToUniversalTime();

    public void Advance(TimeSpan by) => Now += by;
}

/// <summary>The running host's clock.</summary>
public static class DeviceClock
{
    public static DateTime Now => EngineHost.Current.Clock.Now;
    public static DateTime UtcNow => EngineHost.Current.Clock.UtcNow;
}
