namespace Orvex.Brindlecrest.Harness;

/// <summary>The game did not do what the test or tool that drives it expected.</summary>
public sealed class HarnessException(string message, Exception? cause = null) : Exception(message, cause);
