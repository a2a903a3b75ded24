using Brackwyn.Game.World;
using DataVC;

namespace Brackwyn.Tests;

/// <summary>The real 3D stage, with the level table and a new player, and the world built from the run's templates.</summary>
public abstract class WorldTest : RecordTest, IDisposable
{
    protected readonly Root3D root;

    protected WorldTest()
    {
        Ui.Begin();
        Config.allLevelsData = LevelData.ReadTable(LevelData.LoadTableText());
        Config.playerData = PlayerData.GetDefaultData();
        root = Root3D.Build();
        root.Init();
        Stage.Step();
    }

    public virtual void Dispose()
    {
        Node.DestroyImmediate(root.node);
        Stage.FlushDestroyed();
    }

    protected Veldra3D world => root.veldra!;

    protected PlayerControllerVeldra walker => world.player!;

    /// <summary>The level objects standing, by name, in child order.</summary>
    protected string[] Levels => [.. world.levelParent!.children.Where(c => !c.isDestroyed).Select(c => c.name)];

    protected Node Level(int level) => world.LevelObject(level) ?? throw new InvalidOperationException($"no level {level}");

    protected static bool On(Node level, string child) => level.FindChild(child)!.activeSelf;
}
