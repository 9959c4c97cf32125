namespace Orvex.Engine;

/// <summary>What a background transfer hands over to the main thread.</summary>
internal readonly record struct WebOutcome(WebRequestState State, WebResponse? Response = null, Exception? Exception = null);
