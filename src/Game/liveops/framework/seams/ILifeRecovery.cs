namespace Orvex.Brindlecrest.LiveOps;

/// <summary>A feature that brings lives back faster while it holds, and offers itself in the lives dialog for that.</summary>
public interface ILifeRecovery
{
    /// <summary>The seconds that one life takes to come back while the feature holds; none when it does not.</summary>
    int? LifeInterval { get; }

    /// <summary>Its offer in the lives dialog, built with the dialog; none when it offers nothing there.</summary>
    SceneObject? BuildLivesOffer() => null;

    /// <summary>Whether its offer shows, asked each time the dialog shows.</summary>
    bool IsLivesOfferDue => false;
}
