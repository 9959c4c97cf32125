namespace Orvex.Engine;

/// <summary>Something that ends later. A routine that yields one goes on in the first frame in which it is done.</summary>
public interface IOperation
{
    bool IsDone { get; }
}
