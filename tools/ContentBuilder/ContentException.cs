namespace Orvex.Brindlecrest.ContentBuilder;

/// <summary>A mistake in a content source, with the file, and usually the line, where it stands.</summary>
public sealed class ContentException(string place, string message) : Exception(message)
{
    public string Place { get; } = place;
}
