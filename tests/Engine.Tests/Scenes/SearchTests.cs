using Engine.Scenes;

namespace Engine.Tests.Scenes;

public sealed class SearchTests : WorldTest
{
    [Fact]
    public void A_search_that_found_nothing_finds_a_component_of_a_class_first_seen_later()
    {
        Assert.Null(World.Scenes.FindFirst<Marked>());
        Assert.Null(World.Scenes.FindFirst<IMarked>());

        var holder = new SceneObject("holder").Spawn();
        var marked = holder.Attach(new LaterMarked());

        Assert.Same(marked, World.Scenes.FindFirst<Marked>());
        Assert.Same(marked, World.Scenes.FindFirst<IMarked>());
        Assert.Equal([marked], World.Scenes.FindAll<Marked>());
    }

    [Fact]
    public void Asleep_hidden_and_destroyed_components_are_found_as_before()
    {
        var asleep = new SceneObject("asleep");
        asleep.Attach(new Marked());
        var hidden = new SceneObject("hidden").Spawn();
        var inHidden = hidden.Attach(new Marked());
        hidden.SetActive(false);

        Assert.Null(World.Scenes.FindFirst<Marked>());
        Assert.Same(inHidden, World.Scenes.FindFirst<Marked>(includeInactive: true));

        hidden.DestroyNow();
        Assert.Null(World.Scenes.FindFirst<Marked>(includeInactive: true));

        asleep.Spawn();
        Assert.NotNull(World.Scenes.FindFirst<Marked>());
    }

    private interface IMarked;

    private class Marked : Component, IMarked;

    private sealed class LaterMarked : Marked;
}
