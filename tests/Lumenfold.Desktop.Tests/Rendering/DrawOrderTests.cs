/*
 * Checks the order in which sprites are drawn and how layer names turn into numbers and back. The
 * order test draws a deliberately shuffled set through the render rig and reads the sequence from
 * the quads that come out. The other tests need no rig, since they only parse names or set a layer
 * on a bare sprite renderer.
 */
namespace Lumenfold.Desktop.Tests;

public sealed class DrawOrderTests
{
    [Fact]
    public void Graphics_draw_by_layer_then_order_then_the_order_they_came_live()
    {
        using var rig = new RenderRig();
        rig.Camera();
        var texture = rig.Texture("a.png", 8, 8);
        (string Name, string Layer, int Order)[] made =
        [
            ("ui", "UI", -5), ("front", "Foreground", 0), ("default-late", "Default", 0), ("sky", "Background", 3),
            ("default-early", "Default", -1), ("numbered", "50", 0), ("default-second", "Default", 0),
        ];
        for (var i = 0; i < made.Length; i++)
        {
            var sprite = rig.Sprite(texture, name: made[i].Name);
            sprite.SortingLayerName = made[i].Layer;
            sprite.OrderInLayer = made[i].Order;

            // The tint tells the quads apart.
            sprite.Color = new Microsoft.Xna.Framework.Color(i, 0, 0);
        }

        var drawn = rig.Draw();

        // The red channel holds the index into the table, so red 3 leads back to "sky". Layer
        // outranks order: "ui" comes last despite its order of -5. Layer "50" falls between
        // Default and Foreground.
        var names = Array.ConvertAll(drawn, d => made[d.Color.R].Name);
        Assert.Equal(["sky", "default-early", "default-late", "default-second", "numbered", "front", "ui"], names);
    }

    [Theory]
    [InlineData("Background", SortingLayers.Background)]
    [InlineData("Default", SortingLayers.Default)]
    [InlineData("Foreground", SortingLayers.Foreground)]
    [InlineData("UI", SortingLayers.UI)]
    [InlineData("-7", -7)]
    public void Layer_names_and_numbers_read_back(string name, int layer)
    {
        Assert.True(SortingLayers.TryParse(name, out var parsed));
        Assert.Equal(layer, parsed);
        Assert.Equal(name, SortingLayers.NameOf(layer));
    }

    [Theory]
    [InlineData("background")]
    [InlineData("Middle")]
    [InlineData("")]
    public void An_unknown_layer_name_is_refused(string name)
    {
        var sprite = new SpriteRenderer();
        Assert.Throws<ArgumentException>(() => sprite.SortingLayerName = name);
        // A refused name must leave the renderer on the layer it had.
        Assert.Equal(SortingLayers.Default, sprite.SortingLayer);
    }
}
