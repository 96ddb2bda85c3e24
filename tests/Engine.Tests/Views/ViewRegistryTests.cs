/*
 * Checks how ViewRegistry turns a request such as battle-test:3 into a view and an argument, how
 * it explains a refusal, and how a resolved view opens on a host. Sample supplies a fresh registry
 * whose three views take no argument, a checked one and an unchecked one. Resolve gives either a
 * result with a null error, or null with the error filled in.
 */
using Engine;

namespace Engine.Tests.Views;

public class ViewRegistryTests
{
    private static readonly ViewOpener Nothing = static (_, _) => { };

    /// <summary>
    /// The check on battle-test returns null to accept and a reason to refuse. The text 3 passes,
    /// 99 is out of range, and a missing argument does not parse, so the last two share one reason.
    /// </summary>
    private static ViewRegistry Sample() => new ViewRegistry()
        .Register("home", "the home screen", Nothing)
        .Register("battle-test", "a test battle at a level", Nothing,
            static level => int.TryParse(level, out var n) && n is >= 1 and <= 30 ? null : "needs a level from 1 to 30", argument: "LEVEL")
        .Register("alert", "an alert", Nothing, argument: "TEXT");

    /// <summary>
    /// No colon gives a null argument, while a colon with nothing after it gives an empty one.
    /// </summary>
    [Theory]
    [InlineData("home", "home", null)]
    [InlineData("battle-test:3", "battle-test", "3")]
    // Only the first colon splits: the rest belongs to the argument.
    [InlineData("alert:Time: 12:30", "alert", "Time: 12:30")]
    [InlineData("alert:", "alert", "")]
    public void A_request_finds_its_view_and_hands_on_the_argument(string request, string view, string? argument)
    {
        var r = Sample().Resolve(request, out var error);

        Assert.Null(error);
        Assert.Equal(view, r!.View.Name);
        Assert.Equal(argument, r.Argument);
    }

    [Theory]
    [InlineData("nope", "unknown view 'nope'")]
    [InlineData("Home", "unknown view 'Home'")]
    [InlineData("battle-test:99", "view 'battle-test': needs a level from 1 to 30")]
    [InlineData("battle-test", "view 'battle-test': needs a level from 1 to 30")]
    [InlineData("home:3", "view 'home': takes no argument")]
    public void A_request_no_view_takes_is_refused_with_the_reason_and_the_list(string request, string reason)
    {
        Assert.Null(Sample().Resolve(request, out var error));

        var lines = error!.Split('\n');
        // The reason comes first, then the views in order of registration. Descriptions start two
        // columns after the longest entry, battle-test:LEVEL, which has 17 characters.
        Assert.Equal(reason, lines[0]);
        Assert.Equal(["Views:", "  home               the home screen", "  battle-test:LEVEL  a test battle at a level", "  alert:TEXT         an alert"], lines[1..]);
    }

    [Fact]
    public void A_view_opens_on_the_host_with_its_argument_and_play_is_set_once()
    {
        using var host = new TestHost(seed: null);
        string? opened = null;
        // The opener compares hosts, so opening on the wrong one would yield "another host"
        // instead of Shop.
        var views = new ViewRegistry().Register("screen", "a screen", (h, arg) => opened = h == host.Host ? arg : "another host", argument: "NAME");
        views.Resolve("screen:Shop", out _)!.Open(host);
        Assert.Equal("Shop", opened);

        Assert.Null(views.Play);
        views.SetPlay(_ => { });
        Assert.NotNull(views.Play);
        Assert.Throws<InvalidOperationException>(() => views.SetPlay(_ => { }));
        Assert.Throws<ArgumentException>(() => views.Register("screen", "again", Nothing));
        Assert.Throws<ArgumentException>(() => views.Register("two words", "a bad name", Nothing));
        Assert.Throws<ArgumentException>(() => views.Register("list", "the listing's own word", Nothing));
    }
}
