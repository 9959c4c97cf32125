namespace Orvex.Brindlecrest.Core;

public static partial class Util
{
    /// <summary>Reads loosely typed values: no value gives the empty one, a value of another type throws.</summary>
    public static class Object
    {
        public static string AsString(object? value) => (string?)value ?? "";

        public static bool AsBool(object? value) => (bool?)value ?? false;
    }
}
