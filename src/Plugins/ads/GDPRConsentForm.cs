/// <summary>A consent dialog a consent message can drive: it loads, shows and completes.</summary>
public abstract class GDPRConsentForm
{
    protected bool _isDone;
    protected bool _isShow;
    protected bool _isLoaded;

    public bool IsDone => _isDone;

    public bool IsShow => _isShow;

    public bool IsLoaded => _isLoaded;

    public abstract void Initialize();

    public abstract void Show();

    public abstract void SetDone();
}
