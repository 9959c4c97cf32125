namespace Orvex.Brindlecrest.Native;

/// <summary>A stand-in whose bridge first asks the class for its one object.</summary>
internal abstract class NativeSingleton
{
    public NativeSingleton GetInstance() => this;
}
