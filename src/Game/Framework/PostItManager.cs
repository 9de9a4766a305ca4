namespace Game.Framework;

/// <summary>A note that one scene leaves for the next, since a scene takes no arguments.</summary>
public abstract class PostIt;

/// <summary>The board in the persistent scene on which post-its wait until they are taken.</summary>
[Persistent]
public sealed class PostItManager : SceneSingleton<PostItManager>
{
    private readonly List<PostIt> _postIts = [];

    /// <summary>Pins the note up, unless one of exactly its class is already waiting.</summary>
    public bool Add(PostIt postIt)
    {
        if (_postIts.Exists(other => other.GetType() == postIt.GetType()))
            return false;

        _postIts.Add(postIt);
        return true;
    }

    /// <summary>Takes down the newest note of the kind.</summary>
    public T? Retrieve<T>()
        where T : PostIt
    {
        var postIt = _postIts.OfType<T>().LastOrDefault();
        if (postIt is not null)
            _postIts.Remove(postIt);
        return postIt;
    }
}
