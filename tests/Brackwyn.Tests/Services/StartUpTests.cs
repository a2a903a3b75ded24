/*
 * Runs whole starts of the game on a save folder and checks what each one reports. Each story goes
 * through FreshRun, so the game's static state begins anew and only the files under the root carry
 * over from one story to the next. The answer comes back as JSON text, which needs no game type to
 * cross between load contexts. The tests differ in how they prepare the root before Start: empty,
 * whole without its system file, cut short, or partly deleted.
 */
using System.Text.Json.Nodes;
using Brackwyn.Tests.Services.Support;

namespace Brackwyn.Tests.Services;

/// <summary>Whole starts of the game on a save folder: the first, the next, and one that lost its system file.</summary>
public sealed class StartUpTests
{
    static JsonObject Start(string root) =>
        JsonNode.Parse(FreshRun.Call<string>(typeof(StartUpStories), nameof(StartUpStories.Start), root))!.AsObject();

    static string Data(string root, string file) => Path.Combine(Folders.Data(root), file);

    [Fact]
    public void TheFirstStartWritesTheElevenRecordsBeforeTheMigrationAndSaysSoOnce()
    {
        var root = Folders.NewRoot();

        var first = Start(root);

        // "stored" lists only those FirstRunKeys found in the save's .jsn files, so an equal count
        // means that all of them reached the disk.
        Assert.Equal(StartUpStories.FirstRunKeys.Length, first["stored"]!.AsArray().Count);
        Assert.True((bool)first["defaultsBeforeMigration"]!);
        Assert.Equal((1, 1, 1, false), ((int)first["logins"]!, first["firstLogin"]!.AsArray().Count,
            (int)first["reg"]!, (bool)first["firstRunAfter"]!));
        Assert.Equal(1, (int)first["migrated"]!);
        Assert.Equal(("Menu", "SceneViewRoot", "PopupViewRoot", "PreLoadingRoot"),
            ((string?)first["scene"], (string?)first["sceneRoot"], (string?)first["popupRoot"],
                (string?)first["preLoadingRoot"]));
        Assert.True((int)first["cardNames"]! > 0);
        // The first frame shows the title's backdrop before the save is read; the title replaces it once in.
        Assert.Equal((true, false), ((bool)first["splashFirst"]!, (bool)first["splashAfter"]!));

        var second = Start(root);

        // The login count is read from the save and goes on from 1 to 2, while the two event
        // counts cover this start alone, so 0 means nothing was reported again.
        Assert.Equal((2, 0, 0), ((int)second["logins"]!, second["firstLogin"]!.AsArray().Count, (int)second["reg"]!));
        // The flag compares positions in the log and is also false when the first-run line was
        // never logged, its position then being -1.
        Assert.False((bool)second["defaultsBeforeMigration"]!);
    }

    [Fact]
    public void ASaveThatLostItsSystemFileIsKeptWhole()
    {
        var root = Folders.NewRoot();
        FreshRun.Call<string>(typeof(WholeSaveStories), nameof(WholeSaveStories.WriteWholeSave), root, false);
        File.Delete(Data(root, "sys.jsn"));

        var seen = Start(root);

        // This is the amount WriteWholeSave stored. First-run defaults written over the save would
        // have replaced it.
        Assert.Equal(4_321_000, (long)seen["coins"]!);
        Assert.Equal((0, 0), (seen["firstLogin"]!.AsArray().Count, (int)seen["reg"]!));
    }

    [Fact]
    public void AFirstRunCutShortIsFinishedByTheNextStartAndNothingIsTakenForDamage()
    {
        var root = Folders.NewRoot();
        // The story stores the player record and returns without clearing isFirstRun, so the next
        // start finds one record of the eleven.
        FreshRun.Call<string>(typeof(StartUpStories), nameof(StartUpStories.CutFirstRun), root);

        var next = Start(root);

        Assert.Equal(StartUpStories.FirstRunKeys.Length, next["stored"]!.AsArray().Count);
        // Records that were never written must be filled in without counting as repairs, and no
        // file may be set aside as bad.
        Assert.Equal((1, 1, false, 0), (next["firstLogin"]!.AsArray().Count, (int)next["reg"]!,
            (bool)next["firstRunAfter"]!, (int)next["repairs"]!));
        Assert.Empty(Directory.GetFiles(Folders.Data(root), "*.bad*"));
    }

    [Fact]
    public void AFirstRunOverAPartOfASaveWritesOnlyWhatIsMissing()
    {
        // The system file and the player's own files are gone; the tournament window, the coupons and the rest
        // still read.
        var root = Folders.NewRoot();
        FreshRun.Call<string>(typeof(WholeSaveStories), nameof(WholeSaveStories.WriteWholeSave), root, false);
        var activities = File.ReadAllText(Data(root, "myActivityData.jsn"));
        var coupons = File.ReadAllText(Data(root, "myCouponData.jsn"));
        foreach (var file in Directory.GetFiles(Folders.Data(root), "*"))
        {
            var name = Path.GetFileName(file);
            // The dot ends each name, so a record's file goes whatever its extension, while files
            // whose names merely begin alike stay.
            if (name.StartsWith("sys.", StringComparison.Ordinal) || name.StartsWith("playerData.", StringComparison.Ordinal)
                || name.StartsWith("allLevelsDT.", StringComparison.Ordinal))
                File.Delete(file);
        }

        var seen = Start(root);

        // Unlike the loss of the system file alone, this counts as a first run, yet the records
        // that survived must keep their exact file text.
        Assert.Single(seen["firstLogin"]!.AsArray());
        Assert.Equal(activities, File.ReadAllText(Data(root, "myActivityData.jsn")));
        Assert.Equal(coupons, File.ReadAllText(Data(root, "myCouponData.jsn")));
        Assert.Equal(StartUpStories.FirstRunKeys.Length, seen["stored"]!.AsArray().Count);
    }
}
