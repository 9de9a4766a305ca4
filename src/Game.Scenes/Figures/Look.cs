using Engine.Animation;
using Engine.Rendering;
using Game.Scenes.Figures.Modelling;
using Game.Scenes.Figures.Rig;

namespace Game.Scenes.Figures;

/// <summary>
/// How one character is shaped and how it moves. Every character is modelled about 1.5 units tall and then scaled.
/// <see cref="Looks"/> finds the subclasses by itself.
/// </summary>
internal abstract class Look(string id, Stance stance, float scale = 1)
{
    private const float Outline = 0.016f;

    public string Id => id;
    public Stance Stance => stance;
    public float Scale => scale;
    public virtual Physique Physique => Physique.Standard;

    /// <summary>A thing rather than a creature; the game looks for its animator on the root.</summary>
    public virtual bool IsFixture => false;

    /// <summary>What the names of the states that the game waits for begin with.</summary>
    public virtual string StatePrefix => "";

    public Sculpture Body => field ??= Clay.Model(Physique, Sculpt);

    /// <summary>The outline grows more slowly than the figure, or a boss would be drawn with a broom.</summary>
    public Material NewMaterial() => Material.Toon(Outline / MathF.Pow(scale, 0.65f));

    /// <summary>Adds the states that only this character has.</summary>
    public virtual void Choreograph(Choreography choreography) { }

    /// <summary>Adds a lasting effect around the figure, and returns the animator that ends it.</summary>
    public virtual Animator? AddAura(SceneObject root) => null;

    /// <summary>Adds what the figure makes its entrance on, for the game to take away when the entrance is over.</summary>
    public virtual void AddEntrance(SceneObject model) { }

    protected abstract void Sculpt(Clay clay);
}
