namespace Orvex.CSVConfig;

/// <summary>Marks a table that the game declares but never reads, so that the registry leaves it out.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class NotLoadedAttribute : Attribute;
