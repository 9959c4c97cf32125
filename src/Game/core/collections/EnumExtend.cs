namespace Orvex.Brindlecrest.Core;

/// <summary>Lists the members of an enumeration; the value only selects the type.</summary>
public static class EnumExtend
{
    public static int _length<E>(this E _) where E : struct, Enum => Enum.GetValues<E>().Length;

    public static List<int> _values<E>(this E value) where E : struct, Enum =>
        value._types().ConvertAll(member => Convert.ToInt32(member));

    public static List<E> _types<E>(this E _) where E : struct, Enum => [.. Enum.GetValues<E>()];

    public static E _type<E>(this E _, string name) where E : struct, Enum => Util.Helper.StringToEnum<E>(name);
}
