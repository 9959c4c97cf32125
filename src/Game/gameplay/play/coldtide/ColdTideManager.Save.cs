namespace Orvex.Brindlecrest.GamePlay;

// Keeping the tide with the level save.
public sealed partial class ColdTideManager
{
    private void OnGameSaved(GameLevel level)
    {
        if (IsOpen)
        {
            _tide.CubeIndices = _frostCubs.ConvertAll(cube => cube.Index);
            _sideFile.Write(_tide);
        }
    }

    private void OnGameLoaded(GameLevel level)
    {
        Forget();
        _sideFile.Read(record =>
        {
            (IsOpen, _tide, _gameLevel) = (true, record, level);
            foreach (var index in record.CubeIndices)
            {
                var cube = level.Maps[record.MapIndex].GetCube(index);
                _frostCubs.Add(cube ?? throw new InvalidDataException($"No cube at {index}"));
            }
        });
    }

    /// <summary>The numbers of a level's tide and how far it has come. Times are played seconds.</summary>
    private sealed class ColdTideSaveData
    {
        /// <summary>No wave comes with this much level time left, or less.</summary>
        public int ColdTideLimitTime { get; set; }

        /// <summary>From the start of a countdown to its wave.</summary>
        public int ColdTideWaveTime { get; set; }

        /// <summary>From a wave to its thaw.</summary>
        public int ColdEngTime { get; set; }

        /// <summary>Waves still to come.</summary>
        public int ColdTideWaveCount { get; set; }

        /// <summary>Cubes that a wave freezes.</summary>
        public int ColdTideCreateBlock { get; set; }

        /// <summary>How many of those are taken from the outside first.</summary>
        public int ColdTideOutCreateCount { get; set; }

        public ColdTideStatus Status { get; set; }

        /// <summary>Counted so far towards the wave or the thaw.</summary>
        public int PassTime { get; set; }

        /// <summary>The stage of the last wave.</summary>
        public int MapIndex { get; set; }

        public List<Index> CubeIndices { get; set; } = [];
    }
}
