namespace Shelterfall.Platform.Physics;

/// <summary>Receives the proxies a grid query finds.</summary>
internal interface IProxyVisitor
{
    /// <summary>Called once for each proxy (by its number in the grid) whose box overlaps the query.</summary>
    void Visit(int proxy);
}
