namespace Tavrin.Engine;

/// <summary>The shipped faces. Each maps to one TTF under &lt;app folder&gt;/Fonts (see <see cref="FontLibrary"/>).</summary>
public enum FontWeight
{
    Regular,
    SemiBold,
    Bold,
    ExtraBold,
}
