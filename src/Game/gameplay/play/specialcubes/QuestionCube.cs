namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The question cube's look: an ordinary cube whose picture a question mark covers until it is collected.</summary>
public static class QuestionCube
{
    private static string Mark => ConfigManager.Require<LevelManifestationConst>().QuestionBlockIcon ?? "";

    extension(CubeView view)
    {
        /// <summary>Whether a question mark covers the picture.</summary>
        public bool IsQuestion
        {
            get => view.Cover != null;
            set => view.Cover = value ? Mark : null;
        }
    }
}
