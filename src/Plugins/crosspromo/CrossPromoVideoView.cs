using System.Numerics;
using Engine;
using Engine.UI;

namespace Qel.CrossPromo;

/// <summary>
/// What a promotion clip shows, as no video decoder is bundled: the clip's poster (or, without one, a card with the
/// promoted package's name), a play mark, and a bar filling over the clip's length as it plays. It sits on the video
/// player's object and follows the player every frame.
/// </summary>
public sealed class CrossPromoVideoView : Component
{
    public Image? Poster;
    public GameObject? Card;
    public Text? CardLabel;
    public Image? Bar;

    private VideoPlayer? _player;
    private Texture2D? _shown;

    /// <summary>The card's text when the clip has no poster.</summary>
    public void SetTitle(string packageName)
    {
        if (CardLabel) CardLabel!.text = packageName;
    }

    protected override void Awake() => _player = GetComponent<VideoPlayer>();

    protected override void Update()
    {
        if (_player is null) return;
        var poster = _player.IsPrepared ? _player.Poster : null;
        if (!ReferenceEquals(poster, _shown))
        {
            _shown = poster;
            if (Poster)
            {
                Poster!.sprite = poster is null ? null : Sprite.Create(poster, pivot: new Vector2(0.5f, 0.5f), name: "clip poster");
                Poster.GameObject.SetActive(poster is not null);
            }
        }
        if (Card) Card!.SetActive(poster is null);
        if (Bar) Bar!.fillAmount = _player.Progress;
    }
}
