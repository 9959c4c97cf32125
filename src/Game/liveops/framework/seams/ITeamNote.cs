namespace Orvex.Brindlecrest.LiveOps;

/// <summary>A feature that posts notes of its own on the team board, which it also draws there.</summary>
public interface ITeamNote
{
    /// <summary>The type that its notes carry on the board.</summary>
    string NoteType { get; }

    /// <summary>The note's row on the board, with the time it was posted beneath it.</summary>
    SceneObject BuildNote(BoardInfo note, Label time);
}
