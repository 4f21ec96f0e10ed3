using Shelterfall.Desktop.Text;

namespace Shelterfall.Desktop.Tests.Text;

/// <summary>The system fonts, chosen once for a test class.</summary>
public sealed class FontFixture : IDisposable
{
    public FontSet Fonts { get; } = FontSet.CreateDefault();

    public void Dispose() => Fonts.Dispose();
}
