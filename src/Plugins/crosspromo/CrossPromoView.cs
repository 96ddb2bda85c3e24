using System.Collections;
using Engine;
using Engine.UI;

namespace Qel.CrossPromo;

/// <summary>
/// What the frame's and the list's single views share: a picture view, a clip player and a cover; showing one
/// promotion by its type; the clip routine (prepare, play from the start, hide the cover, raise the show callback);
/// and the click, which asks the manager to open the app and raises the click callback.
/// </summary>
public abstract class CrossPromoView : Component
{
    public Image? ImageObj;
    public VideoPlayer? VideoObj;
    public GameObject? CoverObj;

    protected Button? _button;
    protected CanvasGroup? _canvasGroup;
    protected CrossPromoData? _data;

    private bool _hooked;

    /// <summary>The promotion on show, or null.</summary>
    public CrossPromoData? Data => _data;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _canvasGroup = GetComponent<CanvasGroup>();
    }

    protected override void OnEnable()
    {
        if (_hooked) return;
        _hooked = true;
        _button?.onClick.AddListener(ClickAd);
        if (VideoObj) VideoObj!.LoopPointReached += OnClipEnd;
    }

    /// <summary>Shows a promotion: a clip plays from the cache, a picture loads from it; any other type keeps the cover.</summary>
    public virtual void Init(CrossPromoData data)
    {
        if (CoverObj) CoverObj!.SetActive(true);
        _data = data;
        StopAllRoutines();
        if (data.type == 1)
        {
            if (ImageObj) ImageObj!.GameObject.SetActive(false);
            ShowClip(true);
            StartRoutine(PlayClip(data));
        }
        else if (data.type == 0)
        {
            ShowClip(false);
            if (ImageObj) ImageObj!.GameObject.SetActive(false);
            if (CoverObj) CoverObj!.SetActive(false);
            LoadPicture(data);
        }
    }

    /// <summary>The click: open the promoted app (when allowed), then tell the game.</summary>
    public void ClickAd()
    {
        if (_data is null) return;
        CrossPromoManager.Instance?.OpenOtherApp(_data.package_name);
        RaiseClick(new AdInfo(_data));
    }

    protected abstract void LoadPicture(CrossPromoData data);

    protected abstract void RaiseShow(AdInfo info);

    protected abstract void RaiseClick(AdInfo info);

    /// <summary>The clip reached its end.</summary>
    protected virtual void OnClipEnd(VideoPlayer player)
    {
    }

    /// <summary>The clip could not be prepared; the card with the package name stays.</summary>
    protected virtual void OnClipFailed()
    {
        if (CoverObj) CoverObj!.SetActive(false);
    }

    protected void ShowClip(bool on)
    {
        if (!VideoObj) return;
        if (!on) VideoObj!.Stop();
        VideoObj!.GameObject.SetActive(on);
    }

    /// <summary>Prepares the cached clip, waits until it is ready, then plays it from its first frame.</summary>
    protected IEnumerator PlayClip(CrossPromoData data)
    {
        if (!VideoObj) yield break;
        var player = VideoObj!;
        player.GetComponent<CrossPromoVideoView>()?.SetTitle(data.package_name);
        var path = CrossPromoHelper.GetSavePath(data.unique_hash);
        player.Url = path ?? "";
        player.Prepare();
        while (!player.IsPrepared)
        {
            if (player.LastError is not null)
            {
                OnClipFailed();
                yield break;
            }
            yield return Wait.EndOfFrame;
        }
        player.Frame = 0;
        player.Play();
        if (CoverObj) CoverObj!.SetActive(false);
        RaiseShow(new AdInfo(data));
    }
}
