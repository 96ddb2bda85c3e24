using Engine;
using Engine.UI;

/// <summary>The home page: the middle stays open for the cart and its stack; the current world's name sits on top.</summary>
public class HomeScreen : GameScreen
{
    /// <summary>Shown while the last world is done and no new one has come yet.</summary>
    public const string WaitingUpdate = "Waiting Update";

    public Text? worldTitle;

    /// <summary>Widgets of other canvases that belong to Home (the energy upgrade) and show with it only.</summary>
    public List<GameObject> homeOnly = [];

    public override void Show()
    {
        base.Show();
        foreach (var o in homeOnly) o.SetActive(true);
    }

    public override void Hide()
    {
        base.Hide();
        foreach (var o in homeOnly) o.SetActive(false);
    }

    protected override void Start()
    {
        if (worldTitle is null) return;
        var save = DataManager.Instance.SaveGameData;
        if (save.IsMaxLevel) worldTitle.text = WaitingUpdate;
        else if (WorldManager.HasInstance) worldTitle.text = WorldManager.Instance.GetWorldData(save.WorldLevel).title;
    }
}
