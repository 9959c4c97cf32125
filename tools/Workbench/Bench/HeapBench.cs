namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// Plays levels 1 to 120 in one run, winning each as soon as it stands, and compares the heap after level 20 with the
/// heap after level 120. Caches and pools fill on the way (pictures, shapes, cube models for the largest board yet), so
/// what grows beyond them is kept by mistake.
/// </summary>
internal static class HeapBench
{
    public const string Name = "heap";

    private const int FirstLevel = 20;
    private const int LastLevel = 120;

    public static void Measure(BenchReport report)
    {
        using var device = new Sandbox();
        device.RunHere(game =>
        {
            game.Start(1);
            long first = 0;
            for (var level = 1; level <= LastLevel; level++)
            {
                game.EnterLevel();
                game.WinLevel();
                game.CloseDialogs();
                if (level == FirstLevel)
                {
                    first = Heap(game);
                }
            }

            report.Note($"played to level {DB.User.GetCurrentLevel() - 1}");
            var last = Heap(game);
            report.Note($"heap after level {FirstLevel}: {first / 1024.0 / 1024.0:F1} MB, after level {LastLevel}: " +
                $"{last / 1024.0 / 1024.0:F1} MB");
            report.Figure("heap_growth", (double)last / first);
            game.IgnoreErrors();
        });
    }

    private static long Heap(HeadlessGame game)
    {
        game.ForgetRecords();

        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
