namespace Brackwyn.Game.Pet;

/// <summary>
/// The pet screen's dog on his patch of lawn with his bowl: one model for the screen's view, and his moods. The dog
/// is the slot stage's own, under a node "Dog" with his animator, as the stage carries him.
/// </summary>
public sealed class PetDog
{
    public const string LawnModel = "Models/PopPet/Lawn";
    public const string DogModel = "Models/Slot/Dog";
    public const int Idle = 0, Happy = 1, Eat = 2;

    /// <summary>The lawn with the dog on it, for the view to show.</summary>
    public Node node { get; }

    public Animator? animator { get; }

    /// <summary>The mood last asked for.</summary>
    public int mood { get; private set; }

    PetDog(Node node, Animator? animator)
    {
        this.node = node;
        this.animator = animator;
    }

    /// <summary>The lawn and the dog on it; after dark the dog wears his glowing tag.</summary>
    public static PetDog Build(bool night)
    {
        var root = new Node("PetLawn");
        if (Resources.Find(LawnModel, ".xml") != null)
            Models.Load(LawnModel, root);
        var dog = new Node("Dog");
        dog.SetParent(root);
        Models.Load(DogModel, dog).name = "Dog";
        dog.Find("Dog/Bip001/Night")?.SetActive(night);
        var animator = dog.AddComponent<Animator>();
        animator.controller = "Animators/PopPet/Dog";
        return new PetDog(root, animator);
    }

    public void Play(int mood)
    {
        this.mood = mood;
        animator?.SetInteger("animation", mood);
    }
}
