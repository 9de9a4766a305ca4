namespace Game.Heroes.Cards;

public static class CardLists
{
    /// <summary>Destroys the entries of a list, and takes them out of its layout at once.</summary>
    public static void DiscardChildren(this SceneObject list)
    {
        foreach (var entry in list.Children.ToArray())
            entry.Active = false;
        list.DestroyChildren();
    }
}
