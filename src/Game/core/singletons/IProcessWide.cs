namespace Orvex.Singleton;

/// <summary>
/// A single instance that lasts for the process and so outlives a restart of the game inside it: the native layer, the
/// layers and the loader that restarts the game, the packs, the sound channels and the clock.
/// </summary>
public interface IProcessWide;
