namespace StoneCart.Desktop.Tests;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("garbage", false)]
    [InlineData(":x", false)]
    // A local display needs its server's socket to answer.
    [InlineData(":1", true)]
    [InlineData(":1.0", true)]
    [InlineData("unix:1", true)]
    [InlineData(":2", false)]
    // A remote display is taken on trust.
    [InlineData("remote:10.0", true)]
    public void A_display_is_there_only_when_its_server_answers(string? display, bool expected)
    {
        // Only display 1's server is up.
        static bool Answers(string socket) => socket.EndsWith("/.X11-unix/X1", StringComparison.Ordinal);

        Assert.Equal(expected, DisplayCheck.HasDisplay(display, Answers));
    }
}
