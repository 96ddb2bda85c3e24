using System.Numerics;
using _Game.Scripts.UI;
using Engine;
using Engine.UI;

namespace Game.Tests.Ui.Home;

/// <summary>The wrapping row layout: rows are filled evenly, and a child wider than the group still gets a column.</summary>
public class WrapLayoutTests
{
    [Theory]
    [InlineData(100, new[] { 4, 3 })]
    [InlineData(600, new[] { 1, 1, 1, 1, 1, 1, 1 })]
    public void Seven_cards_wrap_into_even_rows(float firstWidth, int[] rows)
    {
        using var host = new EngineHost(new HostOptions { Seed = 1, RethrowExceptions = true });
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var group = RectTransform.Create("Cards", RectTransform.Of(canvas));
        group.sizeDelta = new Vector2(525, 800);
        var layout = group.GameObject.AddComponent<WrapHorizontalLayoutGroup>();
        var cards = new List<RectTransform>();
        for (var i = 0; i < 7; i++)
        {
            var card = RectTransform.Create("Card " + i, group);
            card.sizeDelta = new Vector2(i == 0 ? firstWidth : 100, 60);
            cards.Add(card);
        }

        host.RunFrames(1);

        var perRow = cards.GroupBy(c => MathF.Round(c.anchoredPosition.Y)).OrderByDescending(g => g.Key).Select(g => g.Count()).ToArray();
        Assert.Equal(rows, perRow);
        // Children follow one another along a row with the spacing between them.
        if (rows[0] > 1) Assert.Equal(cards[0].anchoredPosition.X + 100 + layout.spacing, cards[1].anchoredPosition.X, 2);
        Assert.True(cards.All(c => float.IsFinite(c.anchoredPosition.X) && float.IsFinite(c.anchoredPosition.Y)));
    }
}
