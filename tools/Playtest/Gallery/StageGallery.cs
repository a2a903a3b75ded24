using Brackwyn.Game.World;

namespace Playtest;

/// <summary>The slot stage's shows at the normal camera: the boy's change mid-burst, and the dog's level-up badge.</summary>
static class StageGallery
{
    public static readonly (string name, Action<Session> setUp)[] entries =
    [
        ("slot-boy-change", s =>
        {
            SlotPictures.Noon(s);
            s.Run(1f);
            var machine = Root3D.instance!.slotMachine!;
            Routines.Start(machine, machine.ShowAttackSkin());
            s.Run(2.35f);
        }),
        ("slot-dog-levelup", s =>
        {
            SlotPictures.Noon(s);
            Root3D.instance!.slotMachine!.ShowDogLevelUpTips();
            s.Run(1.2f);
        }),
    ];
}
