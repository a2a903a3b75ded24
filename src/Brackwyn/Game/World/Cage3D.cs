using VORN.Public;

namespace Brackwyn.Game.World;

/// <summary>
/// The cage of a level, in the world and inside the cage-break popup: five corners that break one by one, a sign
/// calling for help while none is broken, and the animal standing in the slot "Animal". In the world, the walker
/// touching the cage asks the main scene to open the popup.
/// </summary>
public sealed class Cage3D : Component
{
    /// <summary>The corner states, as their animators' triggers name them.</summary>
    public static readonly IReadOnlyList<string> States = ["whole", "attacking", "attacked"];

    public const int Whole = 0;
    public const int Attacking = 1;
    public const int Attacked = 2;
    public const int CornerCount = 5;

    /// <summary>A touch this soon after the cage reappears is the walker standing where he stood, not walking in.</summary>
    const double TouchDelay = 0.5;

    public readonly List<Animator?> cageCornerAnims = [];
    public Node? help;
    public double enableTime;

    Node? Animal => node.Find("Animal");

    protected override void OnEnable() => enableTime = Time.time;

    public void Init(string animal, bool isOnUI)
    {
        cageCornerAnims.Clear();
        if (Animal is { } slot)
            MgrDynamicResources.AddAnimal(slot, animal, isOnUI, "", null);
        else
            Log.Error("Cage/Animal is null");
        help = node.Find("Help");
        for (var i = 1; i <= CornerCount; i++)
            cageCornerAnims.Add(node.Find("Longzi_poihuai0" + i)?.GetComponent<Animator>());
    }

    public void PlayAnim(int cornerIndex, int state)
    {
        if (cornerIndex >= 0 && cornerIndex < cageCornerAnims.Count)
            cageCornerAnims[cornerIndex]?.SetTrigger(States[state]);
    }

    /// <summary>Shows the saved corners, and the sign while no corner is broken.</summary>
    public void UpdateCoinsAndCageStatus(List<int> cages)
    {
        Log.Debug("UpdateCoinsAndCageStatus");
        for (var i = 0; i < CornerCount; i++)
            PlayAnim(i, i < cages.Count && cages[i] == 1 ? Attacked : Whole);
        help?.SetActive(cages.Sum() == 0);
    }

    public void Show() => node.SetActive(true);

    public void Hide() => node.SetActive(false);

    /// <summary>The freed animal alone: bars, corners and sign go.</summary>
    public void OnlyShowAnimal()
    {
        Log.Debug("OnlyShowAnimal");
        foreach (var child in node.children.ToArray())
        {
            if (child.name != "Animal")
                child.SetActive(false);
        }
    }

    public void SetAnimalJump()
    {
        Log.Debug("SetAnimalJump");
        SetAnimal(3);
    }

    public void SetAnimalIdle()
    {
        Log.Debug("SetAnimalIdle");
        SetAnimal(0);
    }

    void SetAnimal(int animation)
    {
        if (Animal is { } slot && slot.children.Count > 0)
            slot.children[0].GetComponent<Animator>()?.SetInteger("animation", animation);
    }

    /// <summary>The walker walked into the cage.</summary>
    void OnTriggerEnter(Collider other)
    {
        if (other.node.name == "Player" && Time.time - enableTime >= TouchDelay)
            ModDispatcher.Dispatch("break");
    }
}
