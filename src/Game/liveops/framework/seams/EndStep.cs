namespace Orvex.Brindlecrest.LiveOps;

/// <summary>Opens one screen after a win and has it call <c>next</c> when it closes.</summary>
public delegate void EndStep(Action next);
