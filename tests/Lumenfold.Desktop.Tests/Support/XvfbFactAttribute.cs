namespace Lumenfold.Desktop.Tests;

/// <summary>A test that needs an X server of its own (Xvfb), xdotool to click and ImageMagick's import to look; skipped without them.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        string[] needed = ["Xvfb", "xdotool", "import"];
        var missing = Array.FindAll(needed, tool => !ExternalTools.Has(tool));
        if (missing.Length > 0)
        {
            Skip = $"needs {string.Join(", ", missing)} on the PATH (Debian: apt-get install xvfb xauth libgl1-mesa-dri xdotool imagemagick)";
        }
    }
}
