namespace Orvex.Brindlecrest.Tests.Config;

/// <summary>Collects what one test's parsing reports, though the sink is shared by all tests.</summary>
internal static class ParseErrors
{
    private static readonly AsyncLocal<List<string>?> Current = new();

    static ParseErrors() => ConfigBase.ErrorLogger += error => Current.Value?.Add(error);

    public static List<string> Of(Action parse)
    {
        var errors = Current.Value = [];
        parse();
        Current.Value = null;
        return errors;
    }
}
