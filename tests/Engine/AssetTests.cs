/*
 * Covers how assets are encrypted, decoded, packed, looked up and played. The cipher and picture
 * tests run without a sandbox, so they put back the static switch and the log handler they change.
 * The pack, resource and audio tests run in a sandboxed game, whose steps complete asynchronous
 * loading and move sound forward. Lookups that fail are expected to return null rather than throw.
 */
using System.Text;

namespace Orvex.Brindlecrest.Tests.Engine;

public sealed class AssetTests
{
    [Fact]
    public void TheCipherAgreesWithOtherImplementationsAndRefusesAWrongKey()
    {
        var plain = Encoding.UTF8.GetBytes("Hello World! 你好，中国！");
        var cipher = Xxtea.Encrypt(plain, "1234567890");

        // A fixed ciphertext pins the format; a round trip alone would also pass if both
        // directions changed together.
        Assert.Equal("QncB1C0rHQoZ1eRiPM4dsZtRi9pNrp7sqvX76cFXvrrIHXL6", Convert.ToBase64String(cipher));
        Assert.Null(Xxtea.Decrypt(cipher, "another key"));
        // Lengths 0 to 8 cover empty input, partial four-byte words and whole ones. The two keys
        // share their first 16 bytes, so the longer one must act as if cut there.
        Assert.All(Enumerable.Range(0, 9).Select(length => plain[..length]), part =>
            Assert.Equal(part, Xxtea.Decrypt(Xxtea.Encrypt(part, "only sixteen bytes count"), "only sixteen byt")));
    }

    /// <summary>
    /// A picture decoded on another core comes out as it does decoded when drawn, whether the worker or the drawing got to
    /// it first, and one let go undrawn is decoded again when it is drawn after all.
    /// </summary>
    [Theory]
    [InlineData(false, 0, false)]
    [InlineData(true, 0, false)]
    [InlineData(true, 200, false)]
    [InlineData(true, 200, true)]
    public void APictureDecodedAheadIsTheOneDecodedWhenDrawn(bool decodesAhead, int waitMs, bool forgotten)
    {
        using var paint = new SkiaSharp.SKPaint { Color = SkiaSharp.SKColors.Teal };
        var texture = Texture.Paint("Disc", 64, 48, canvas => canvas.DrawCircle(30, 20, 18, paint));
        using var expected = texture.Decode()!;
        // The switch is static and outlives this test, hence the reset in the finally block.
        Texture.DecodesAhead = decodesAhead;
        try
        {
            texture.DecodeAhead();
            // With no wait the drawing may overtake the worker; 200 ms gives the worker time to
            // finish first.
            Thread.Sleep(waitMs);
            if (forgotten)
            {
                Texture.ForgetDecodedAhead();
            }

            using var drawn = texture.TakeDecoded();
            Assert.Equal(expected.GetPixelSpan().ToArray(), drawn!.GetPixelSpan().ToArray());
            // The caller owns and disposes the first picture, so a second take must yield a usable
            // one of its own.
            using var again = texture.TakeDecoded();
            Assert.Equal(expected.GetPixelSpan().ToArray(), again!.GetPixelSpan().ToArray());
        }
        finally
        {
            Texture.DecodesAhead = false;
        }
    }

    /// <summary>
    /// A picture that lies in a file for good is read from it at each decoding, not from a copy kept since it was loaded;
    /// once the file cannot be read, its decoding fails and says where.
    /// </summary>
    [Fact]
    public void APictureWithAFileOfItsOwnIsReadAgainFromItAtEachDecoding()
    {
        var (teal, coral) = (Png(SkiaSharp.SKColors.Teal), Png(SkiaSharp.SKColors.Coral));
        var file = Path.Combine(Path.GetTempPath(), $"picture-{Guid.NewGuid():N}.png");
        File.WriteAllBytes(file, teal);
        List<string> errors = [];
        // Keeps error entries only, so other log lines cannot satisfy the check on the file's
        // path.
        void Note(LogEntry entry) => errors.AddRange(entry.Kind == LogKind.Error ? [entry.Message] : []);
        EngineLog.Written += Note;
        try
        {
            // Gets both the bytes and a file, whereas the comparison texture below has the bytes
            // alone.
            var texture = new Texture("Disc", teal, file);
            using var held = new Texture("Disc", teal).Decode()!;
            using (var first = texture.Decode()!)
            {
                Assert.Equal(held.GetPixelSpan().ToArray(), first.GetPixelSpan().ToArray());
            }

            // The bytes passed to the constructor are still teal, so a coral pixel proves that
            // decoding went back to the file.
            File.WriteAllBytes(file, coral);
            using (var again = texture.Decode()!)
            {
                Assert.Equal(SkiaSharp.SKColors.Coral, again.GetPixel(32, 24));
            }

            File.Delete(file);
            Assert.Null(texture.Decode());
            Assert.Contains(errors, error => error.Contains(file, StringComparison.Ordinal));
        }
        finally
        {
            EngineLog.Written -= Note;
            // File.Delete does nothing when the file is already gone, so this also works after the
            // test has deleted it.
            File.Delete(file);
        }
    }

    private static byte[] Png(SkiaSharp.SKColor colour)
    {
        using var surface = SkiaSharp.SKSurface.Create(new SkiaSharp.SKImageInfo(64, 48));
        surface.Canvas.Clear(colour);
        using var image = surface.Snapshot();
        using var png = image.Encode();
        // Copies the encoded bytes into managed memory before the native objects are disposed.
        return png.ToArray();
    }

    [Fact]
    public void APackGivesAssetsByNameAndTypeAtOnceOrInALaterFrame() => Sandbox.Once(game =>
    {
        var picture = File.ReadAllBytes(Path.Combine(Platform.ContentFolder, "resources/Sprites/Common/Coin.png"));
        // The names are chosen to collide: "coin" is both a text and a picture, "coin/edge" lies
        // beneath it, and "coins" merely starts with the same letters.
        var opening = AssetPack.OpenBytesAsync(PackFormat.Write(new Dictionary<string, byte[]>
        {
            ["coin.txt"] = "金币"u8.ToArray(),
            ["coin.png"] = picture,
            ["coin/edge.png"] = picture,
            ["coins.png"] = picture,
        }), "test");
        // Opening finishes within a frame step, so Result is read only after game.Step.
        Assert.False(opening.IsDone);
        game.Step();
        Assert.True(opening.IsDone);

        var pack = opening.Result!;
        Assert.Equal("金币", pack.Load<TextAsset>("coin")!.Text);
        Assert.Same(pack.Load<Sprite>("coin"), pack.LoadAsync<Sprite>("coin").Result);
        // Sub-assets are matched by the path below the name, so "coins" is left out although
        // LoadAll counts it as the third sprite.
        Assert.Equal(["coin", "edge"], pack.LoadWithSubAssets<Sprite>("coin").Select(sprite => sprite.Name));
        Assert.Equal(3, pack.LoadAll<Sprite>().Count);
        Assert.Null(pack.Load<AudioClip>("coin"));
        pack.Close();
        Assert.Null(pack.Load<TextAsset>("coin"));
    });

    [Fact]
    public void ADamagedPackIsRefusedByNameOrStillReadsRight() => Sandbox.Once(game =>
    {
        const string Text = "1,hint,900\n2,undo,600";
        var whole = PackFormat.Write(new Dictionary<string, byte[]> { ["prices.csv"] = Encoding.UTF8.GetBytes(Text) });
        for (var i = 0; i < whole.Length; i++)
        {
            // For each position, one copy is cut off before that byte and one has that byte
            // inverted; position 0 also gives an empty pack.
            byte[][] damaged = [whole[..i], [.. whole[..i], (byte)~whole[i], .. whole[(i + 1)..]]];
            foreach (var bytes in damaged)
            {
                if (AssetPack.OpenBytes(bytes, "config/tables") is { } pack)
                {
                    // A pack that opens despite the damage must still give the exact text; wrong
                    // prices must not pass unnoticed.
                    Assert.Equal(Text, pack.Load<TextAsset>("prices")?.Text);
                }
                else
                {
                    game.ExpectError("config/tables");
                }
            }
        }
    });

    [Fact]
    public void ResourcesAreFoundByExactPathAndType() => Sandbox.Once(game =>
    {
        // Makes the factory marked with the Resource attribute in this assembly available under
        // its path.
        Resources.Register(typeof(AssetTests).Assembly);
        var coin = Resources.Get<Sprite>("Sprites/Common/Coin");

        Assert.Equal(new Vector2(128), coin.NativeSize);
        Assert.Same(coin.Texture, Resources.Load<Texture>("Sprites/Common/Coin"));
        Assert.Same(Resources.Get<Material>("Test/Material"), Resources.Load<Material>("Test/Material"));
        Assert.NotNull(Resources.Load<Font>("_Fonts/BalooBhaijaan-Regular"));
        Assert.Null(Resources.Load<Sprite>("Test/Material"));
        Assert.Null(Resources.Load<Sprite>("sprites/common/coin"));
        Assert.Null(Resources.Load<TextAsset>("../settings"));
        // The three null lookups above are recorded as missing: a wrong type, a wrong letter case
        // and a path that climbs out of the folder.
        Assert.Equal(3, game.MissingResources.Count);
    });

    [Fact]
    public void ASourceWaitsPausesLoopsAndEnds() => Sandbox.Once(game =>
    {
        var source = new SceneObject("source").Add<AudioSource>();
        // As many samples as the rate per second make a silent clip one second long.
        source.Clip = AudioClip.FromSamples("second", new short[AudioClip.SampleRate]);
        source.Play(delay: 0.5f);
        game.Wait(0.4f);
        // During the delay the source counts as playing but is not yet sounding.
        Assert.Equal((true, false), (source.IsPlaying, source.IsSounding));

        game.Wait(0.6f);
        source.Pause();
        game.Wait(5);
        source.Resume();
        // One second after Play, half was delay and half was sound, so about 0.5 s remains; the
        // five paused seconds must not count.
        Assert.InRange(game.WaitUntil(() => !source.IsPlaying), 0.45f, 0.55f);

        // Resume continues a paused sound but must not revive one that has ended.
        source.Pause();
        source.Resume();
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        game.Wait(2.5f);
        // After 2.5 s a looping one-second clip is halfway through its third pass.
        Assert.Equal(0.5f, source.Time, 0.05f);
        source.Object.DestroyNow();
        Assert.Empty(AudioSource.Active);
    });

    /// <summary>
    /// The factory builds a new material on each call, so the identity check above holds only if
    /// the first result is cached.
    /// </summary>
    [Resource("Test/Material")]
    private static Material TestMaterial() => new();
}
