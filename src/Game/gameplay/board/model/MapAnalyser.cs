/*
 * Works out which cells are visible, which cubes can be collected and which of them have enough
 * equals for a triple, and caches the results until the board changes. AnalyseCurrentStatus is the
 * gate: hints, the dead-board check, shuffles and the bounds pass through it, and it does nothing
 * before the stage has loaded. The visible set is rebuilt only on request, or adjusted around a
 * collected cube, while the lists drawn from it are rebuilt at each new version. A shuffle deals
 * guaranteed cubes to visible cells first and scatters the rest at random.
 */
namespace Orvex.Brindlecrest.GamePlay;

public sealed partial class Map
{
    /// <summary>Knows which cubes are in sight and which could make a triple, for hints, dead boards and shuffles.</summary>
    public sealed class MapAnalyser(Map map)
    {
        private const int Triple = GameLevel.CubeCountPerGroup;
        private const int FewestCubesOfDeadBoard = 7;
        private const int MostGuaranteedIds = 2;

        private readonly Map _map = map;
        private readonly HashSet<Index> _visibleIndicesSet = [];
        private readonly List<Cube> _collectableCubes = new(16);
        private readonly List<Cube> _mergeableCubesWithoutCollected = new(16);
        /// <summary>
        /// Keeps ids in the order in which the collector first holds them, so searches favour the
        /// picture held earliest.
        /// </summary>
        private readonly OrderedDictionary<int, int> _cubesInCollectorCount = [];
        private readonly Dictionary<int, int> _shuffleGuaranteedIDs = new(4);
        /// <summary>
        /// The shuffle's working lists, reused between calls and left empty after each one.
        /// </summary>
        private readonly List<Cube> _cubesToShuffle = new(80);
        private readonly List<Cube> _cubesShuffled = new(80);
        private readonly List<Index> _shuffleIndices = new(80);
        /// <summary>
        /// One behind the map, so that the first analysis is never taken for up to date.
        /// </summary>
        private int _analysedVersion = map._statusVersion - 1;
        private bool _visibilityNeedAnalyse = true;

        // Both stay at zero until the stage has loaded, which is what lets the camera frame it beforehand.
        private Index _minIndex;
        private Index _maxIndex;

        public IReadOnlySet<Index> VisibleIndicesSet => _visibleIndicesSet;

        public Index MinIndex
        {
            get
            {
                AnalyseCurrentStatus();
                return _minIndex;
            }
        }

        public Index MaxIndex
        {
            get
            {
                AnalyseCurrentStatus();
                return _maxIndex;
            }
        }

        private IReadOnlyList<Cube> Collected => _map.Collector?.Cubes ?? [];

        private int FreeSlots => _map.Collector?.FreeSlots ?? Collector.Limit;

        public bool IsIndexVisible(Index index) => _map.IsNewShapeFree || !_map.IsEnclosed(index);

        /// <summary>Makes the next analysis a full one, even if no cube came or went.</summary>
        public void RefreshAllIndicesVisibility() => _visibilityNeedAnalyse = true;

        public void AnalyseCurrentStatus()
        {
            if (!_map._loaded || (_analysedVersion == _map._statusVersion && !_visibilityNeedAnalyse))
            {
                return;
            }

            _analysedVersion = _map._statusVersion;
            if (_visibilityNeedAnalyse)
            {
                FindVisibleCells();
            }

            // The order matters: the collectable list reads the visible set, and the mergeable
            // list needs the collectable one sorted by id.
            ListCollectableCubes();
            ListMergeableCubes();
            MeasureVisibleBounds();
        }

        /// <summary>Only the neighbours of a collected cube can have come into sight.</summary>
        public void UpdateVisibilityAfterCubeCollected(Index collectedIndex)
        {
            // Call this after the cube has left the grid; while it is still there, its neighbours
            // count it as enclosing them.
            _visibleIndicesSet.Remove(collectedIndex);
            foreach (var offset in SurroundIndices)
            {
                if (_map.GetCube(collectedIndex + offset) is { } neighbour)
                {
                    RevealIfVisible(neighbour);
                }
            }

            // A listener of the collector may have analysed the board between the removal and this call.
            _analysedVersion = _map._statusVersion - 1;
        }

        /// <summary>Whether no useful move is left, so that the board should be shuffled.</summary>
        public bool CheckIsDead()
        {
            // A free shape is never reported dead, nor is a board of six cubes or fewer.
            if (_map.IsNewShapeFree || _map.CubeCount < FewestCubesOfDeadBoard)
            {
                return false;
            }

            AnalyseCurrentStatus();
            if (_mergeableCubesWithoutCollected.Count == 0)
            {
                return true;
            }

            // With three slots free, any triple in sight can be collected whole.
            if (FreeSlots >= Triple)
            {
                return false;
            }

            SearchCubeIdsInCollector();
            var allDifferent = _cubesInCollectorCount.Count == Collected.Count;
            // With fewer slots, a held picture must be completable. Holding ids 5, 5 and 8 with
            // two slots free, the board lives if a mergeable 5 is in sight. One slot left with
            // only different ids held is answered as not dead without that search.
            return !(allDifferent && FreeSlots == 1) && !TryFindCompletableId(out _, out _);
        }

        /// <summary>Fills the list with cubes of one picture that make a triple, alone or with collected ones.</summary>
        public bool GetTipCubesList(List<Cube> outputList)
        {
            AnalyseCurrentStatus();
            SearchCubeIdsInCollector();
            outputList.Clear();
            if (TryFindCompletableId(out var id, out var need))
            {
                // Only the missing cubes are listed: with two of a picture held, the tip is a
                // single cube.
                TakeMergeable(id, need, outputList);
            }
            else if (FreeSlots >= Triple && _mergeableCubesWithoutCollected.Count >= Triple)
            {
                // With three slots free, a held picture with a triple would have been completable
                // above. So the ids left here are not held, and each has at least three cubes on
                // the board.
                TakeMergeable(FirstIdWithUnfrozenTriple() ?? _mergeableCubesWithoutCollected[0].ID, Triple, outputList);
            }

            return outputList.Count > 0;
        }

        /// <summary>Deals the cubes over the same cells anew, with up to two triples in sight.</summary>
        public void ShuffleCubes()
        {
            // The guaranteed cubes are dealt to the visible cells, so these must be current before
            // any cube changes its index.
            AnalyseCurrentStatus();
            _cubesToShuffle.AddRange(_map._cubeDictionary.Values);
            _shuffleIndices.AddRange(_map._cubeDictionary.Keys);
            ChooseGuaranteedIds();
            DealGuaranteedCubes();

            _shuffleIndices.Shuffle();
            // Each guaranteed deal took one cube and one cell out, so what remains still pairs off
            // one to one.
            for (var i = 0; i < _cubesToShuffle.Count; i++)
            {
                _cubesToShuffle[i].Index = _shuffleIndices[i];
            }

            _cubesShuffled.AddRange(_cubesToShuffle);
            // The same cells are filled as before, so the visible set is kept; the raised version
            // is enough to have the id lists rebuilt.
            _map.UpdateMapInfo(_cubesShuffled);
            _cubesToShuffle.Clear();
            _cubesShuffled.Clear();
            _shuffleIndices.Clear();
            _shuffleGuaranteedIDs.Clear();
        }

        public void SearchCubeIdsInCollector()
        {
            _cubesInCollectorCount.Clear();
            for (var i = 0; i < Collected.Count; i++)
            {
                var id = Collected[i].ID;
                // Held ids 7, 3, 7 give two for 7 and one for 3, in that order.
                _cubesInCollectorCount[id] = _cubesInCollectorCount.GetValueOrDefault(id) + 1;
            }
        }

        private void FindVisibleCells()
        {
            _visibleIndicesSet.Clear();
            // Hiding ends before revealing begins, because a reveal is handed the whole map, and a
            // single pass could hide again what it had just shown on a neighbour.
            foreach (var (_, cube) in _map._cubeDictionary)
            {
                cube.View?.Visible = false;
            }

            foreach (var (_, cube) in _map._cubeDictionary)
            {
                RevealIfVisible(cube);
            }

            _visibilityNeedAnalyse = false;
        }

        private void RevealIfVisible(Cube cube)
        {
            // Add fails for a cell already known, so a view is told only once that it has come
            // into sight.
            if (IsIndexVisible(cube.Index) && _visibleIndicesSet.Add(cube.Index))
            {
                cube.View?.SetCubeVisibleWithSurrounds(_map);
            }
        }

        private void ListCollectableCubes()
        {
            _collectableCubes.Clear();
            _collectableCubes.AddRange(Collected);
            foreach (var index in _visibleIndicesSet)
            {
                // The set may still name a cell whose cube has gone since it was built; such a
                // cell is skipped.
                if (_map.GetCube(index) is { } cube)
                {
                    _collectableCubes.Add(cube);
                }
            }

            // Equal ids must lie side by side for ListMergeableCubes to find them as runs.
            _collectableCubes.Sort(static (a, b) => a.ID.CompareTo(b.ID));
        }

        private void ListMergeableCubes()
        {
            _mergeableCubesWithoutCollected.Clear();
            // Each pass takes one run of equal ids, from start up to but not including end. Ids 2,
            // 2, 5, 5, 5 give a run of two, which is passed over, and a run of three, which is
            // kept.
            for (int start = 0, end = 0; start < _collectableCubes.Count; start = end)
            {
                while (end < _collectableCubes.Count && _collectableCubes[end].ID == _collectableCubes[start].ID)
                {
                    end++;
                }

                for (var i = end - 1; end - start >= Triple && i >= start; i--)
                {
                    var cube = _collectableCubes[i];
                    // Collected cubes count towards the run's length but are no longer in the
                    // grid, so they are left out: one held and two visible cubes give two entries.
                    if (_map.GetCube(cube.Index) == cube)
                    {
                        _mergeableCubesWithoutCollected.Add(cube);
                    }
                }
            }
        }

        private void MeasureVisibleBounds()
        {
            // Starting at the centre keeps that cell inside the bounds, even when nothing is
            // visible.
            _minIndex = _maxIndex = _map.GetCenterIndex();
            foreach (var index in _visibleIndicesSet)
            {
                _minIndex = Index.Min(_minIndex, index);
                _maxIndex = Index.Max(_maxIndex, index);
            }
        }

        /// <summary>The first collected picture whose triple both fits into the collector and is in sight.</summary>
        private bool TryFindCompletableId(out int id, out int need)
        {
            foreach (var (collectedId, count) in _cubesInCollectorCount)
            {
                (id, need) = (collectedId, Triple - count);
                // One held cube needs two more, so a single free slot rules it out; two held need
                // only one.
                if (FreeSlots >= need && CountMergeable(id) >= need)
                {
                    return true;
                }
            }

            (id, need) = (0, 0);
            return false;
        }

        private int CountMergeable(int id)
        {
            var count = 0;
            foreach (var cube in _mergeableCubesWithoutCollected)
            {
                count += cube.ID == id ? 1 : 0;
            }

            return count;
        }

        private int? FirstIdWithUnfrozenTriple()
        {
            int? id = null;
            var unfrozen = 0;
            foreach (var cube in _mergeableCubesWithoutCollected)
            {
                // Relies on equal ids being adjacent: a new id starts the count again. Three 4s
                // with one frosted reach only two, so three unfrosted 9s after them win.
                unfrozen = (cube.ID == id ? unfrozen : 0) + (cube.IsFrost ? 0 : 1);
                id = cube.ID;
                if (unfrozen == Triple)
                {
                    return id;
                }
            }

            return null;
        }

        private void TakeMergeable(int id, int count, List<Cube> taken)
        {
            // Unfrosted cubes go first and frosted ones only fill up: for three, out of two of
            // each, both unfrosted and one frosted are taken. The list must come in empty, as its
            // whole length is counted.
            foreach (var frozen in (ReadOnlySpan<bool>)[false, true])
            {
                foreach (var cube in _mergeableCubesWithoutCollected)
                {
                    if (taken.Count < count && cube.ID == id && cube.IsFrost == frozen)
                    {
                        taken.Add(cube);
                    }
                }
            }
        }

        private void ChooseGuaranteedIds()
        {
            SearchCubeIdsInCollector();
            var completable = _cubesInCollectorCount.Where(held => FreeSlots >= Triple - held.Value).Select(held => held.Key);

            // A cube that clears alone makes no triple, so it must not use up a guarantee.
            var onBoard = _cubesToShuffle.Where(cube => CubeKind.Of(cube) is not { ClearsAlone: true }).Select(cube => cube.ID);
            // Held pictures come first, then those of the board in its order, without repeats.
            // With 7, 3, 7 held and one slot free, 7 qualifies but 3 does not, so the second
            // guarantee goes to the first other id on the board.
            foreach (var id in completable.Union(onBoard).Take(MostGuaranteedIds))
            {
                _shuffleGuaranteedIDs[id] = 0;
            }
        }

        private void DealGuaranteedCubes()
        {
            foreach (var cell in _visibleIndicesSet)
            {
                // Ends once each guaranteed id has three cubes dealt or has run out of cubes, so
                // at most six cells are used.
                if (_cubesToShuffle.Find(IsStillGuaranteed) is not { } cube)
                {
                    return;
                }

                cube.Index = cell;
                // Cell and cube leave their lists together, which keeps the two equally long for
                // the random deal.
                _shuffleIndices.Remove(cell);
                _cubesToShuffle.Remove(cube);
                _cubesShuffled.Add(cube);
                _shuffleGuaranteedIDs[cube.ID]++;
            }
        }

        private bool IsStillGuaranteed(Cube cube) => _shuffleGuaranteedIDs.TryGetValue(cube.ID, out var dealt) && dealt < Triple;
    }
}
