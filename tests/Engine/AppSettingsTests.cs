/*
 * Checks that a block given to AppSettings.Defer waits for the first read and runs only once, and
 * that an unknown name reads as an empty string.
 */
namespace Orvex.Brindlecrest.Tests.Engine;

public sealed class AppSettingsTests
{
    [Fact]
    public void SettingsSetLaterAreThereForTheFirstReadAndAreSetOnce()
    {
        var times = 0;
        AppSettings.Defer(() =>
        {
            times++;
            AppSettings.Set("DeferredAddress", "http://localhost:5080");
        });

        Assert.Equal(0, times);
        Assert.Equal("http://localhost:5080", AppSettings.Get("DeferredAddress"));
        Assert.Equal("", AppSettings.Get("NoSuchSetting"));
        Assert.Equal(1, times);
    }
}
