/*
 * Answers GET requests under the prefix with files from the patch folder, and with 404 when the
 * path leads outside it, through a link or to no file.
 */
namespace Orvex.Brindlecrest.Service;

/// <summary>Serves the files of the patch folder, and nothing outside it.</summary>
internal sealed class PatchModule(string patchFolder) : IServiceModule
{
    public const string Prefix = "/patch";

    private readonly string _root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(patchFolder));

    public void Map(IEndpointRouteBuilder routes) => routes.MapGet(Prefix + "/{**path}", Serve);

    private async Task Serve(HttpContext context)
    {
        if (Locate(context.GetRouteValue("path") as string ?? "") is not { } file)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        context.Response.ContentType = "application/octet-stream";
        context.Response.ContentLength = file.Length;
        await context.Response.SendFileAsync(file.FullName, context.RequestAborted);
    }

    private FileInfo? Locate(string relativePath)
    {
        var path = Path.GetFullPath(Path.Join(_root, relativePath));
        // The separator keeps siblings out: with root /srv/patch, "../patch-old/a" becomes
        // /srv/patch-old/a, which begins with the root's text but not with "/srv/patch/".
        var isInside = path.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        return isInside && File.Exists(path) && !PassesThroughLink(path) ? new FileInfo(path) : null;
    }

    /// <summary>
    /// Climbs from the file up to the root, which may itself be a link. Only a path inside the root
    /// meets that stop, so isInside is tested first.
    /// </summary>
    private bool PassesThroughLink(string path) =>
        path != _root && (new FileInfo(path).LinkTarget is not null || PassesThroughLink(Path.GetDirectoryName(path)!));
}
