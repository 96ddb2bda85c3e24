namespace Engine;

/// <summary>
/// A piece of the engine that takes part in the frame (tweens, physics, the UI event system, audio).
/// A system is made on first use through <see cref="EngineHost.GetSystem{T}"/> and lives as long as its host.
/// Each hook is called at its place in the frame order written on <see cref="EngineHost.Frame"/>; systems with a
/// lower <see cref="Order"/> go first within a phase.
/// </summary>
public abstract class EngineSystem
{
    public EngineHost Host { get; private set; } = null!;

    public virtual int Order => 0;

    internal void AttachTo(EngineHost host)
    {
        Host = host;
        OnAttached();
    }

    /// <summary>Called once when the system joins its host.</summary>
    protected virtual void OnAttached() { }

    /// <summary>Input phase: the pointer and keys of this frame are known.</summary>
    protected internal virtual void Input() { }

    /// <summary>After the components' fixed steps, once per fixed step (physics steps here).</summary>
    protected internal virtual void FixedStep(float dt) { }

    /// <summary>After the frame's routines (tweens run here).</summary>
    protected internal virtual void Frame() { }

    /// <summary>After the components' late steps (layout, animation poses, particles).</summary>
    protected internal virtual void LateFrame() { }

    /// <summary>After drawing, before the end-of-frame routines.</summary>
    protected internal virtual void EndFrame() { }

    /// <summary>A scene is about to be unloaded.</summary>
    protected internal virtual void SceneUnloading(Scene scene) { }

    /// <summary>The host is shutting down.</summary>
    protected internal virtual void Shutdown() { }
}

/// <summary>Draws a frame. The window backend implements it; the headless host has none.</summary>
public interface IRenderer
{
    void Render(EngineHost host);
}
