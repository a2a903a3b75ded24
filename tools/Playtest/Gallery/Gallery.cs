using VORN.Public;

namespace Playtest;

/// <summary>
/// Writes a picture of every screen, page and model in each of its telling states, one fresh run each, so that
/// what one shows never leaks into the next.
/// </summary>
public static class Gallery
{
    /// <summary>A picture: its file name, what to do on a fresh run before it is taken, and the window's size.</summary>
    sealed record Entry(string name, Action<Session> setUp, int width = 540, int height = 960);

    static readonly Entry[] s_entries =
    [
        new("slot-day", s =>
        {
            // The hero shot: a row of coins on the line.
            SlotPictures.Noon(s);
            for (var i = 0; i < 3; i++)
                SlotPictures.PoseReel(0, i, SlotPictures.Tables[0][8]);
            s.Run(1f);
        }),
        new("slot-night", s =>
        {
            SlotPictures.Alone(s);
            Brackwyn.Game.World.Root3D.instance!.slotMachine!.ShowDayOrNight(false);
            s.Run(1f);
        }),
        new("slot-rain", SlotPictures.Rain),
        new("slot-storm", SlotPictures.Storm),
        new("slot-intro1", s => SlotPictures.Intro(s, "cam1", 2.2f)),
        new("slot-intro2", s => SlotPictures.Intro(s, "cam2", 1.6f, day: false)),
        new("slot-reels-0", s => SlotPictures.Reels(s, 0, 0, 3, 8)),
        new("slot-reels-1", s => SlotPictures.Reels(s, 1, 10, 5, 2)),
        new("slot-reels-2", s =>
        {
            // In auto spin the button stays down and reads STOP.
            SlotPictures.Reels(s, 2, 11, 6, 4);
            SlotPictures.StopButton(s);
        }),
        new("slot-reels-12", s => SlotPictures.Reels(s, 12, 12, 10, 7)),
        new("slot-characters", CharacterSheet.Show),
        new("ui-kit", s =>
        {
            Layouts.InstantiateFile(Path.Combine(AppContext.BaseDirectory, "Gallery", "KitSheet.xml"),
                MgrScene.GetViewRoot());
            s.Run(0.5f);
        }),
        new("popup-confirm", s =>
        {
            MgrPopup.Show("Confirm", new ConfirmConfig("Leave the game?", "Your progress is saved. Come back soon!")
            {
                btn1Txt = "Stay", btn2Txt = "Leave",
            });
            s.Run(1f);
        }),
        new("popup-confirm-one-button", s =>
        {
            MgrPopup.Show("Confirm", new ConfirmConfig("Connection lost", "We could not reach the server. Please try again in a moment.")
            {
                btn1Txt = "OK",
            });
            s.Run(1f);
        }),
        new("popup-console", s =>
        {
            MgrPopup.Show("VORNBackdoor");
            s.Run(1f);
        }),
        .. ServiceGallery.entries.Select(e => new Entry(e.name, e.setUp)),
        .. MainPanelGallery.entries.Select(e => new Entry(e.name, e.setUp)),
        .. SwitchGallery.entries.Select(e => new Entry(e.name, e.setUp)),
        .. RouletteGallery.entries.Select(e => new Entry(e.name, e.setUp)),
        .. SpinGallery.entries.Select(e => new Entry(e.name, e.setUp)),
        .. BootGallery.entries.Select(e => new Entry(e.name, e.setUp)),
        .. StageGallery.entries.Select(e => new Entry(e.name, e.setUp)),
        .. LandscapeGallery.entries.Select(e => new Entry(e.name, e.setUp)),
        .. WorldGallery.entries.Select(e => new Entry(e.name, e.setUp)),
        .. CageGallery.entries.Select(e => new Entry(e.name, e.setUp)),
        .. TutorialGallery.entries.Select(e => new Entry(e.name, e.setUp)),
        .. ChestGallery.entries.Select(e => new Entry(e.name, e.setUp)),
        .. ExchangeGallery.entries.Select(e => new Entry(e.name, e.setUp)),
        .. AlbumGallery.entries.Select(e => new Entry(e.name, e.setUp)),
        new("album-all-cards", AlbumGallery.AllCards, 1080, 1920),
        .. ChestShopGallery.entries.Select(e => new Entry(e.name, e.setUp)),
        .. JokerGallery.entries.Select(e => new Entry(e.name, e.setUp)),
        .. CoinTowerGallery.entries.Select(e => new Entry(e.name, e.setUp)),
        .. WindowGallery.entries.Select(e => new Entry(e.name, e.setUp, e.width, e.height)),
        .. AnimalGallery.entries.Select(e => new Entry(e.name, e.setUp, e.width, e.height)),
        .. MapGallery.entries.Select(e => new Entry(e.name, e.setUp)),
        .. SocialGallery.entries.Select(e => new Entry(e.name, e.setUp)),
        .. SettingsGallery.entries.Select(e => new Entry(e.name, e.setUp)),
        .. MiniGameXPGallery.entries.Select(e => new Entry(e.name, e.setUp)),
        .. PetGallery.entries.Select(e => new Entry(e.name, e.setUp)),
        .. ShopGallery.entries.Select(e => new Entry(e.name, e.setUp)),
        .. OffersGallery.entries.Select(e => new Entry(e.name, e.setUp)),
        .. CouponGallery.entries.Select(e => new Entry(e.name, e.setUp)),
        .. TournamentGallery.entries.Select(e => new Entry(e.name, e.setUp)),
        .. ActivityGallery.entries.Select(e => new Entry(e.name, e.setUp)),
        .. RewardsGallery.entries.Select(e => new Entry(e.name, e.setUp)),
    ];

    /// <summary>
    /// How to take the pictures: a window size for all of them in place of each one's own, and a language to
    /// switch to before a picture's set-up (a picture that picks its own language still has it).
    /// </summary>
    public sealed record Options((int width, int height)? size = null, string? language = null)
    {
        public IEnumerable<string> Arguments()
        {
            if (size is var (w, h))
            {
                yield return "--size";
                yield return FormattableString.Invariant($"{w}x{h}");
            }
            if (language != null)
            {
                yield return "--language";
                yield return language;
            }
        }
    }

    /// <summary>Takes every picture, each in a process of its own, since the game's managers live for the run.</summary>
    public static int Write(string dir, Options options)
    {
        Directory.CreateDirectory(dir);
        var failed = 0;
        foreach (var entry in s_entries)
        {
            var start = new System.Diagnostics.ProcessStartInfo(Environment.ProcessPath!);
            // Run through the dotnet host, the child needs the program's dll; run as its own program, it does not.
            var self = Environment.GetCommandLineArgs()[0];
            if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
                start.ArgumentList.Add(self);
            foreach (var a in new[] { "gallery-entry", entry.name, dir }.Concat(options.Arguments()))
                start.ArgumentList.Add(a);
            using var child = System.Diagnostics.Process.Start(start)!;
            child.WaitForExit();
            if (child.ExitCode != 0)
            {
                failed++;
                Console.Error.WriteLine($"gallery: {entry.name} failed");
            }
        }
        return failed == 0 ? 0 : 1;
    }

    /// <summary>Takes one picture on a fresh run.</summary>
    public static int WriteOne(string name, string dir, Options options)
    {
        var entry = s_entries.FirstOrDefault(e => e.name == name) ?? throw new ArgumentException($"no picture \"{name}\"");
        var data = Directory.CreateTempSubdirectory("brackwyn-gallery").FullName;
        try
        {
            var (width, height) = options.size ?? (entry.width, entry.height);
            using var session = new Session(data, 1, null, width, height);
            if (options.language != null)
                MgrMultiLanguage.SwitchLanguage(options.language);
            entry.setUp(session);
            session.ThrowIfFaulted(0);
            session.Shot(Path.Combine(dir, entry.name + ".png"));
        }
        finally
        {
            Directory.Delete(data, true);
        }
        return 0;
    }
}
