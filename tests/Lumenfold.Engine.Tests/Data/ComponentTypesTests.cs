/*
 * Checks how a component type name from data is resolved to a type: by simple or full name, among
 * registered assemblies only, with an error text when the name is unknown or shared.
 */
namespace Lumenfold.Engine.Tests.Data;

public class ComponentTypesTests
{
    private static ComponentTypes WithTestComponents()
    {
        var types = new ComponentTypes();
        // Registers the whole test assembly, so both Twin classes are present along with Walker.
        types.Register(typeof(Walker).Assembly);
        return types;
    }

    [Theory]
    [InlineData("Walker")]
    [InlineData("Lumenfold.Engine.Tests.Data.Walker")]
    public void A_type_is_found_by_simple_or_full_name(string name)
    {
        Assert.True(WithTestComponents().TryFind(name, out var type, out _));
        Assert.Equal(typeof(Walker), type);
    }

    [Fact]
    public void A_shared_simple_name_is_an_error_naming_both_and_full_names_tell_them_apart()
    {
        var types = WithTestComponents();

        Assert.False(types.TryFind("Twin", out _, out var error));
        // The exact text matters: it lists the full names, either of which resolves the clash.
        Assert.Equal("component type \"Twin\" is ambiguous: Lumenfold.Engine.Tests.Data.First.Twin or Lumenfold.Engine.Tests.Data.Second.Twin", error);
        Assert.True(types.TryFind("Lumenfold.Engine.Tests.Data.Second.Twin", out var second, out _));
        Assert.Equal(typeof(Second.Twin), second);
    }

    [Fact]
    public void Only_registered_assemblies_are_searched()
    {
        // Walker exists in this assembly, but nothing was registered, so even a loaded type stays
        // unknown.
        Assert.False(new ComponentTypes().TryFind("Walker", out _, out var error));
        Assert.Equal("unknown component type \"Walker\"", error);
    }
}
