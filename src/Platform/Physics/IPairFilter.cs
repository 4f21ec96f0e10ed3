namespace Shelterfall.Platform.Physics;

/// <summary>Decides in the broad phase whether two proxies may interact at all (layers, bodies, kinds).</summary>
internal interface IPairFilter
{
    /// <summary>True when proxies a and b should go on to the narrow phase.</summary>
    bool Accept(int a, int b);
}
