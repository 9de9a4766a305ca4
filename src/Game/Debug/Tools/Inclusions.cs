namespace Game.Debug.Tools;

/// <summary>Shows a copy of a template below itself.</summary>
public sealed class AddTemplateInstance : Component
{
    private SceneObject? _instance;

    public Template? TemplateToAdd { get; set; }

    public void RefreshUI()
    {
        _instance?.Destroy();
        _instance = TemplateToAdd?.Spawn(SceneObject);
    }

    protected override void OnStart() => RefreshUI();
}

/// <summary>Takes the object that is named like a scene out of that scene, and shows it below itself.</summary>
public sealed class AddScene : Component
{
    private SceneObject? _merged;

    public required string SceneName { get; init; }

    public void RefreshUI()
    {
        _merged?.Destroy();
        if (SceneName.Length == 0)
            return;

        var scenes = World.Current.Scenes;
        var subScene = scenes.Find(SceneName) ?? scenes.LoadNow(SceneName);
        _merged = subScene.Roots.SelectMany(root => root.Tree()).FirstOrDefault(node => node.Name == subScene.Name);
        if (_merged is null)
            return;
        _merged.SetParent(SceneObject);
        scenes.Unload(subScene);
    }

    protected override void OnStart() => RefreshUI();

    protected override void OnDestroyed() => _merged?.Destroy();
}
