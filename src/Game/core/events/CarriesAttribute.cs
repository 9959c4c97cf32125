namespace Orvex.Brindlecrest.Core;

/// <summary>
/// The values that an event of <see cref="GameEvents"/> carries, in order; none for an event that carries nothing. A listener
/// of the event takes them as its parameters, each of a type that the value fits.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CarriesAttribute(params Type[] values) : Attribute
{
    public IReadOnlyList<Type> Values { get; } = values;
}
