namespace Brackwyn.Tests.Cage;

/// <summary>
/// A small cage and animals for the stories while the game's own are not among the resources: five corners whose
/// animators name their state, a sign, an empty slot for the animal, and an animal whose animator follows
/// "animation". Whatever the resources hold is used as it is; only what is missing is written, into the run's own
/// folder (a linked folder of the build is first turned into a folder of links, so the build is never written to).
/// </summary>
static class CageFixtures
{
    const string Corner = """
        <Animator default="Whole">
          <Parameter name="whole" type="trigger" />
          <Parameter name="attacking" type="trigger" />
          <Parameter name="attacked" type="trigger" />
          <State name="Whole" />
          <State name="Attacking" />
          <State name="Attacked" />
          <Any>
            <Transition to="Whole" trigger="whole" />
            <Transition to="Attacking" trigger="attacking" />
            <Transition to="Attacked" trigger="attacked" />
          </Any>
        </Animator>
        """;

    const string Animal = """
        <Animator default="Idle">
          <Parameter name="animation" type="int" value="0" />
          <State name="Idle" />
          <State name="Jump" />
          <Any>
            <Transition to="Idle" when="animation != 3" />
            <Transition to="Jump" when="animation == 3" />
          </Any>
        </Animator>
        """;

    static string CageModel()
    {
        var corners = string.Concat(Enumerable.Range(1, 5).Select(i =>
            $"""<Part name="Longzi_poihuai0{i}" shape="sphere" size="0.3" pos="{(i % 2 == 0 ? 1 : -1)},{i * 0.3},1"><Component type="Animator" controller="Animators/TestFixtures/CageCorner" /></Part>"""));
        return $"""
            <Model name="Cage">
              <Part name="Base" shape="box" size="2.2,0.2,2.2" color="#8a5a2b" />
              {corners}
              <Part name="Help" shape="box" size="0.8,0.4,0.05" pos="0,2.4,1" color="#ffffff" />
              <Part name="Animal" />
            </Model>
            """;
    }

    const string AnimalModel = """
        <Model>
          <Part name="Body" shape="sphere" size="1" pos="0,0.6,0" color="#c08040" />
          <Component type="Animator" controller="Animators/TestFixtures/Animal" />
        </Model>
        """;

    static bool s_provided;

    public static void Provide()
    {
        if (s_provided)
            return;
        s_provided = true;
        Ensure("Animators/TestFixtures/CageCorner.xml", Corner);
        Ensure("Animators/TestFixtures/Animal.xml", Animal);
        Ensure("Models/Veldra/Cage.xml", CageModel());
        foreach (var animal in Brackwyn.Game.World.MgrDynamicResources.builtInAnimals)
            Ensure($"Animals/{animal}.xml", AnimalModel.Replace("<Model>", $"<Model name=\"{animal}\">", StringComparison.Ordinal));
    }

    static void Ensure(string relative, string text)
    {
        var file = Path.Combine(Platform.StreamingDirectory, relative);
        if (File.Exists(file))
            return;
        MakeOwn(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    /// <summary>The folder as one of the run's own: missing ones are made, a link to the build becomes links inside.</summary>
    static void MakeOwn(string dir)
    {
        var root = Path.TrimEndingDirectorySeparator(Platform.StreamingDirectory);
        if (Path.TrimEndingDirectorySeparator(dir) == root)
            return;
        MakeOwn(Path.GetDirectoryName(dir)!);
        var info = new DirectoryInfo(dir);
        if (info.LinkTarget is { } target)
        {
            var linked = Path.GetFullPath(target, Path.GetDirectoryName(dir)!);
            info.Delete();
            Directory.CreateDirectory(dir);
            foreach (var entry in Directory.EnumerateFileSystemEntries(linked))
            {
                var at = Path.Combine(dir, Path.GetFileName(entry));
                if (Directory.Exists(entry))
                    Directory.CreateSymbolicLink(at, entry);
                else
                    File.CreateSymbolicLink(at, entry);
            }
        }
        else if (!info.Exists)
        {
            Directory.CreateDirectory(dir);
        }
    }
}
