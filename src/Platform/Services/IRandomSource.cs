namespace Shelterfall.Platform.Services;

/// <summary>A stream of uniformly distributed 32-bit words, the raw material of <see cref="EngineRandom"/>.</summary>
public interface IRandomSource
{
    /// <summary>The next word; every value from 0 to <see cref="uint.MaxValue"/> equally likely.</summary>
    uint NextUInt32();
}
