/*
 * Takes one player's data folder through joining a shared service, and a second folder through
 * running its own, checking which settings each connection gets and which starts are refused. The
 * steps build on each other: what a folder was last used for decides whether the next OpenAsync on
 * it throws.
 */
using Orvex.Brindlecrest.Desktop;
using Orvex.Brindlecrest.Service;

namespace Orvex.Brindlecrest.Tests.Desktop;

public class ServiceConnectionTests
{
    [Fact]
    public async Task A_player_joins_a_shared_service_with_its_operators_settings_and_a_data_folder_keeps_to_one_service()
    {
        using var device = new Sandbox();
        var operatorFolder = Path.Combine(device.DataFolder, "operator");
        await using var shared = await DataService.StartAsync(new ServiceOptions(operatorFolder));
        var player = new Options(Path.Combine(device.DataFolder, "player"), ShowHelp: false) { ServiceAddress = shared.Address };

        // The player's folder holds no settings from the operator yet, so the address alone is not
        // enough, and the message names the missing file.
        var refusal = await Assert.ThrowsAsync<StartException>(() => ServiceConnection.OpenAsync(player));
        Assert.Contains(ServiceConnection.SharedSettingsFile, refusal.Message);

        Directory.CreateDirectory(player.DataFolder);
        var handedOver = Path.Combine(player.DataFolder, ServiceConnection.SharedSettingsFile);
        File.Copy(ServiceSettings.PlayersPathIn(operatorFolder), handedOver);
        using (var joined = await ServiceConnection.OpenAsync(player))
        {
            Assert.Equal((shared.Address, shared.Settings.ClientSecret), (joined.Link.Address, joined.Link.Settings.ClientSecret));
        }

        // The handed-over file is still in this folder, so opening it without an address is
        // refused.
        var asEmbedded = await Assert.ThrowsAsync<StartException>(() => ServiceConnection.OpenAsync(player with { ServiceAddress = null }));
        Assert.Contains("--service", asEmbedded.Message);

        var ownFolder = player with { DataFolder = Path.Combine(device.DataFolder, "own"), ServiceAddress = null };
        using (var embedded = await ServiceConnection.OpenAsync(ownFolder))
        {
            Assert.NotEqual(shared.Settings.ClientSecret, embedded.Link.Settings.ClientSecret);
        }

        // The reverse case: this folder has already run its own service, so it may not join the
        // shared one.
        await Assert.ThrowsAsync<StartException>(() => ServiceConnection.OpenAsync(ownFolder with { ServiceAddress = shared.Address }));
    }
}
