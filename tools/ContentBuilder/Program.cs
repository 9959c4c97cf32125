using Orvex.Brindlecrest.ContentBuilder;

if (args is not [var repository, var output])
{
    Console.Error.WriteLine("Usage: ContentBuilder REPOSITORY OUTPUT");
    return 2;
}

var errors = new ContentBuild(repository, Path.GetFullPath(Path.Combine(repository, "content"))).Run(output);
foreach (var error in errors)
{
    // In the form that build tools show as an error.
    Console.Error.WriteLine($"{error.Place}: error CONTENT: {error.Message}");
}

return errors.Count == 0 ? 0 : 1;
