using System.Collections;
using Engine;

namespace QelMobileAds;

/// <summary>
/// The consent message the ads facade waits for before it starts its networks. Without a form it is done from its
/// first frame; with one it shows the form once it has loaded and is done when the form is.
/// </summary>
public sealed class GDPRConsentMessage : Component
{
    private bool _isInitialized;
    private bool _isDone;
    internal GDPRConsentForm? _consentForm;
    private Action? _callback;

    public bool IsDone => _isDone || (_isInitialized && _consentForm!.IsDone);

    public bool IsShow => _isDone || (_isInitialized && _consentForm!.IsShow);

    public bool IsLoaded => _isDone || (_isInitialized && _consentForm!.IsLoaded);

    protected override void Start()
    {
        if (_consentForm is null)
        {
            _isDone = true;
            return;
        }
        _consentForm.Initialize();
        _isInitialized = true;
    }

    /// <summary>Shows the form when there is one, and runs the callback once the message is done or the form is shown.</summary>
    public void Show(Action? callback)
    {
        _callback = callback;
        if (!_isInitialized)
        {
            callback?.Invoke();
            return;
        }
        StartRoutine(WaitToShow());
    }

    private IEnumerator WaitToShow()
    {
        while (true)
        {
            if (IsDone) break;
            if (!_isInitialized || (!_consentForm!.IsDone && !_consentForm.IsLoaded))
            {
                yield return null;
                continue;
            }
            if (!_consentForm.IsDone) _consentForm.Show();
            break;
        }
        _callback?.Invoke();
    }
}
