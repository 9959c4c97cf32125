/*
 * Gathers every file of the game's content as a Product and lets OutputFolder bring the output in
 * line with them. Run first waits for its turn, so that two builds given the same output path do
 * not write at once. Sounds and pictures are fingerprinted by their inputs and made only when
 * needed, while packs and copied files are read or built up front and fingerprinted by their
 * bytes. Paths of sources are resolved against the content folder or the repository, and product
 * paths are relative to the output.
 */
namespace Orvex.Brindlecrest.ContentBuilder;

/// <summary>Turns a folder of content sources into the folder that the game reads, with the repository's art packages.</summary>
public sealed class ContentBuild(string repository, string content)
{
    private const string Typeface = "node_modules/@expo-google-fonts/baloo-bhaijaan-2";

    /// <summary>Brings the output up to date and returns the mistakes found in the sources.</summary>
    public List<ContentException> Run(string output)
    {
        // The digest gives a name without path separators, which a mutex name may not contain
        // after its prefix. Builds with different output paths do not wait for each other.
        using var turn = new Mutex(initiallyOwned: false, $@"Global\Brindlecrest.Content.{Product.Digest(output)}");
        TakeTurn(turn);
        try
        {
            // Products is evaluated completely before Update starts. A mistake found while reading
            // sources therefore ends up in the catch below as the only error, with the output
            // untouched, whereas mistakes made while producing single files are collected by
            // Update.
            return new OutputFolder(output).Update(Products());
        }
        catch (ContentException error)
        {
            return [error];
        }
        finally
        {
            // A mutex belongs to the thread that took it, so Run has to stay synchronous: after an
            // await, the release could happen on another thread and throw.
            turn.ReleaseMutex();
        }
    }

    private static void TakeTurn(Mutex turn)
    {
        try
        {
            turn.WaitOne();
        }
        catch (AbandonedMutexException)
        {
            // An earlier build was killed. The turn is ours all the same, and its files are whole.
        }
    }

    private List<Product> Products() =>
        [.. Sounds(), .. Pictures(), .. Packs(), .. Texts(), .. Fonts(), .. Licences(), .. Settings()];

    private IEnumerable<Product> Sounds()
    {
        // The synthesiser's own code is part of the fingerprint, so changing any C# file in that
        // folder renders all sounds again.
        var tool = SourceFolder.AllText(At("tools/ContentBuilder/Audio"), "*.cs");
        return ScoreReader.Read(Source("audio")).Select(score => Product.From(
            Resource($"Audio/{score.Name}.wav"), tool + score.Source, () => Synthesiser.Render(score).Wave));
    }

    private IEnumerable<Product> Pictures()
    {
        // The lock file stands for the installed packages: a new version of the emoji set changes
        // it, and so the pictures are painted again.
        var tool = SourceFolder.AllText(At("tools/ContentBuilder/Art"), "*.cs") + File.ReadAllText(At("package-lock.json"));
        var library = new ArtLibrary(Source("art"));
        var painter = new Painter(library, new IllustrationSet(At("node_modules/@iconify-json/fluent-emoji/icons.json")));
        return library.Published.Select(picture => Product.From(
            Resource(picture.Path + picture.Extension), tool + library.SourceOf(picture), () => painter.Paint(picture)));
    }

    private IEnumerable<Product> Packs()
    {
        var packs = PackSet.FromSources(content).Build();
        return packs.Packs
            .Select(pack => Product.Of($"{ContentFolder.StreamingName}/{pack.ShippedPath}", pack.Bytes))
            .Append(Product.Of(Resource(PackRelease.VersionFilePath), packs.VersionFile));
    }

    private IEnumerable<Product> Texts() => CopyFolder(Source("texts"), ContentFolder.ResourcesName);

    private IEnumerable<Product> Fonts() =>
    [
        Font("BalooBhaijaan-Regular", "800ExtraBold"),
        Font("BalooBhaijaan-Text", "600SemiBold"),
    ];

    /// <summary>
    /// The weight names both the package's subfolder and the end of the file name, so it must match
    /// the package exactly.
    /// </summary>
    private Product Font(string name, string weight) =>
        Product.Copy(Resource($"_Fonts/{name}.ttf"), At($"{Typeface}/{weight}/BalooBhaijaan2_{weight}.ttf"));

    private IEnumerable<Product> Licences() => CopyFolder(Source("licences"), "licences")
        .Append(Product.Copy("licences/Baloo Bhaijaan 2.txt", At($"{Typeface}/LICENSE_FONT")));

    private IEnumerable<Product> Settings() => [Product.Copy(ContentFolder.SettingsName, Source("settings.json"))];

    private static IEnumerable<Product> CopyFolder(string source, string target) =>
        SourceFolder.Files(source).Select(file => Product.Copy($"{target}/{SourceFolder.NameOf(source, file)}", file));

    private static string Resource(string path) => $"{ContentFolder.ResourcesName}/{path}";

    private string Source(string path) => Path.GetFullPath(Path.Combine(content, path));

    private string At(string path) => Path.GetFullPath(Path.Combine(repository, path));
}
