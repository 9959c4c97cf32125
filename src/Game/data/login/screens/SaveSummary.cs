namespace Orvex.Brindlecrest.Data;

/// <summary>The records by which a player recognises a save.</summary>
public sealed record SaveSummary(Account Account, Bag Bag, UseData UseData);
