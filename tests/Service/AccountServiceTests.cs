using Orvex.Brindlecrest.Service;

namespace Orvex.Brindlecrest.Tests.Service;

public sealed class AccountServiceTests : ServiceRig
{
    [Fact]
    public async Task AnIdentityKeepsItsAccountAndItsTokensAcrossRestarts()
    {
        var first = (await AskForToken("device-one"))["data"]!;
        await Post((string)first["token"]!, """{"User.curlv":4}""");
        await Restart();
        Assert.Equal("""{"User":{"curlv":4}}""", await Read((string)first["token"]!));

        async Task<string?> UserIdOf(string provider) =>
            (string?)(await AskForToken("device-one", provider))["data"]!["user"]!["UserId"];
        Assert.Equal((string?)first["user"]!["UserId"], await UserIdOf("guest"));
        Assert.NotEqual(await UserIdOf("guest"), await UserIdOf("google"));
        Assert.Equal("", (string?)first["user"]!["DisplayName"]);
    }

    [Theory]
    [InlineData("device", "guest", "wrong")]
    [InlineData("device", "guest", "")]
    [InlineData("", "guest", null)]
    [InlineData("device", "apple", null)]
    public async Task ABadLoginIsRefused(string identity, string provider, string? secret)
    {
        var reply = await AskForToken(identity, provider, secret);

        Assert.NotEqual(1, CodeOf(reply));
        Assert.Null(reply["data"]);
    }

    [Fact]
    public async Task ASharedServiceTakesNoSocialIdentityAtItsWord()
    {
        Options = Options with { AllowPretendLogins = false };
        await Restart();

        Assert.NotEqual(1, CodeOf(await AskForToken("anyone", "facebook")));
        Assert.Equal(1, CodeOf(await AskForToken("anyone")));
    }

    [Fact]
    public async Task ALoginEndsTheDevicesOlderTokensAndTokensPastRenewalAreForgotten()
    {
        var (older, other) = (await LogIn("device"), await LogIn("other-device"));
        var newer = await LogIn("device");
        Assert.Equal((401, 1), (CodeOf(await Post(older, "{}")), CodeOf(await Post(newer, "{}"))));

        // A replaced token goes once its day as an access token is over, rather than after a season.
        Clock.Advance(TimeSpan.FromHours(26));
        await LogIn("device");
        Assert.Equal(3, await TokenRows()); // the device's new token, the one it replaced just now, and the other device's
        Assert.Equal(401, CodeOf(await Post(older, "{}")));

        Clock.Advance(AccountStore.RenewalLifetime + TimeSpan.FromHours(2));
        await LogIn("third-device");

        Assert.Equal(1, await TokenRows());
        Assert.Equal(401, CodeOf(await Post(other, "{}")));
    }

    [Fact]
    public async Task TwoLoginsOfAnAccountOnADeviceAtTheSameInstantLeaveOneLiveToken()
    {
        MeddlingStorage storage = null!;
        Options = Options with { Storage = engine => storage = new MeddlingStorage(engine) };
        await Restart();
        await LogIn("me", "google", device: "tablet");

        storage.MeetNextTwo();
        var tokens = await Task.WhenAll(LogIn("me", "google", device: "phone"), LogIn("me", "google", device: "phone"));

        var codes = await Task.WhenAll(tokens.Select(async token => CodeOf(await Post(token, "{}"))));
        Assert.Equal([1, 401], codes.Order());
        Assert.Equal(1, CodeOf(await Post(await LogIn("me", "google", device: "tablet"), "{}")));
    }

    [Fact]
    public async Task CredentialsAreStoredHashedInFilesOnlyTheOwnerCanRead()
    {
        var token = await LogIn("my-secret-device");
        await Restart();

        foreach (var file in Directory.GetFiles(Folder))
        {
            // The running service's lock holds nothing, and cannot be opened while it runs.
            var content = Path.GetFileName(file) == "service.lock" ? "" : await ReadShared(file);
            Assert.DoesNotContain(token, content, StringComparison.Ordinal);
            Assert.DoesNotContain("my-secret-device", content, StringComparison.Ordinal);
            if (!OperatingSystem.IsWindows())
            {
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
            }
        }
    }

    private static async Task<string> ReadShared(string file)
    {
        using var reader = new StreamReader(new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return await reader.ReadToEndAsync();
    }

    [Fact]
    public async Task DeletionErasesTheAccountAndItsGuestAndShutsOutLatePosts()
    {
        // The guest plays on the device first; the social login from the same device links the two.
        var (guest, stranger) = (await LogIn("my-device"), await LogIn("stranger"));
        await Task.WhenAll(new[] { guest, stranger }.Select(token => Post(token, """{"User.curlv":4}""")));
        var social = await LogIn("me", "facebook", device: "my-device");
        await Post(social, """{"User.curlv":4}""");

        async Task<int> Delete(string key, string token = "") => CodeOf(await Ask(
            HttpMethod.Delete, "/data", """{"GuestDeviceid":"my-device"}""", Bearer(token.Length > 0 ? token : social), ("debug", key)));
        async Task<bool?> IsDeleted(string token) =>
            (bool?)(await Ask(HttpMethod.Post, "/utils/api/v1/getFBDeletion", null, Bearer(token)))["data"]?["isDelete"];

        Assert.NotEqual(1, await Delete("wrong"));
        Assert.False(await IsDeleted(social));
        Assert.Equal(1, await Delete(Running.Settings.DebugKey));
        Assert.Equal(1, await Delete(Running.Settings.DebugKey));

        Assert.NotEqual(1, CodeOf(await Post(social, """{"User.curlv":5}""")));
        Assert.True(await IsDeleted(social));
        Assert.Null(await IsDeleted("made-up"));
        Assert.Equal("{}", await Read(await LogIn("me", "facebook")));
        Assert.Equal("{}", await Read(await LogIn("my-device")));
        Assert.Equal("""{"User":{"curlv":4}}""", await Read(stranger));
    }

    private Task<long> TokenRows() => Task.FromResult(TestDatabase.Count(Running.Options, "SELECT count(*) FROM tokens"));
}
