using System.Collections.Frozen;

namespace Slingshot.Core;

/// <summary>
/// The player-facing texts of the interface, by key, in English. Panels ask for a text by its key, so a table per
/// language can later take this one's place without a hunt through the builders.
/// </summary>
public static class UiText
{
    private static readonly FrozenDictionary<string, string> English = new Dictionary<string, string>
    {
        // The sponsor-break question on the start scene.
        ["consent.question"] = "Sponsor breaks are short pauses that show pictures from this game. Watching one to the end earns coins or diamonds. Allow them?",
        ["consent.allow"] = "Allow",
        ["consent.decline"] = "No thanks",
        ["break.skip"] = "Skip, no reward",
        ["break.heading"] = "Sponsor break",
        ["break.title"] = "Three maps, 126 levels",
        ["break.line"] = "Meadow, hills and snowy peaks are waiting.",

        // The review prompt.
        ["review.title"] = "Enjoying Slingshot?",
        ["review.text"] = "A rating on the project page helps the game reach more players.",
        ["review.rate"] = "Rate it",
        ["review.later"] = "Later",

        // A page that no browser could open.
        ["link.title"] = "Open this page",
        ["link.text"] = "No browser could be opened. Copy the address and open it yourself:",
        ["link.copy"] = "Copy",
        ["link.copied"] = "Copied",
        ["link.close"] = "Close",

        // The main menu's buttons.
        ["menu.back"] = "Back",
        ["menu.options"] = "Options",
        ["menu.skins"] = "Skins",
        ["menu.pass"] = "Pass",
        ["menu.exit"] = "Exit",
        ["menu.shop"] = "Shop",
        ["menu.free-coins"] = "Free coins",
        ["menu.free-diamonds"] = "Free diamonds",
        // On a reward button once today's sponsor breaks are all earned.
        ["reward.tomorrow"] = "Tomorrow",
        ["menu.play"] = "Play",
        ["menu.help"] = "Help",

        // The options panel.
        ["options.title"] = "Options",
        ["options.frame-rate"] = "Frame rate",
        ["options.fps30"] = "30 fps",
        ["options.fps60"] = "60 fps",
        ["options.fps-max"] = "Max",
        ["options.sponsor-breaks"] = "Sponsor breaks",
        ["options.sponsor-allow"] = "Allow",
        ["options.sponsor-decline"] = "Decline",
        ["options.antialiasing"] = "Antialiasing",
        ["options.msaa-off"] = "Off",
        ["options.msaa-4"] = "4×",
        ["options.next-start"] = "From the next start",
        ["options.terms"] = "Terms of service",
        ["options.privacy"] = "Privacy policy",

        // The map select.
        ["maps.title"] = "Maps",
        ["map.0"] = "Leafy Meadow",
        ["map.1"] = "Rainy Hills",
        ["map.2"] = "Snowy Peaks",
        ["map.other"] = "Map ",

        // The pause menu.
        ["pause.title"] = "Paused",
        ["pause.resume"] = "Resume",
        ["pause.restart"] = "Restart",
        ["pause.menu"] = "Menu",
        ["pause.help"] = "Help",

        // The powers panel's buttons, named on hover.
        ["power.0"] = "Aiming line: the whole flight, this attempt",
        ["power.1"] = "Strength: a bigger, heavier launch",
        ["power.2"] = "Remove one enemy",
        ["power.shop"] = "Buy powers",

        // The help panel.
        ["help.title"] = "Help",
        ["help.controls.heading"] = "Playing",
        ["help.controls"] = "Click a card to load the slingshot. Press the pouch, pull it back and let go to launch; the further the pull, the harder the shot. Click anywhere while a character flies to fire its skill, once. A level is won when its last enemy falls.",
        ["help.keys.heading"] = "Keys",
        ["help.keys"] = "Esc steps back: it closes a panel or dialog, and pauses or resumes a level. P pauses too. F11 switches full screen. The mouse wheel zooms the level.",
        ["help.stars.heading"] = "Stars",
        ["help.stars"] = "A win earns 1 to 3 stars by its score (3 from 50000). Stars over all levels open the next maps.",
        ["help.coins.heading"] = "Coins",
        ["help.coins"] = "Wins and sponsor breaks earn coins. Coins buy slingshot skins and powers.",
        ["help.diamonds.heading"] = "Diamonds",
        ["help.diamonds"] = "A win that takes all of a level's collectables gives a diamond. Diamonds buy coins in the shop and the pass's paid track.",
        ["help.powers.heading"] = "Powers",
        ["help.powers"] = "The buttons at the top of a level: the aiming line, a stronger launch and the removal of one enemy. Each use spends one; the bag buys more.",
        ["help.pass.heading"] = "Pass",
        ["help.pass"] = "Every win fills the pass. Each pass level reached gives a reward on the free track, and on the paid track once the pass is bought.",
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>The text of <paramref name="key"/>; a key the table lacks is a fault of the caller.</summary>
    public static string Get(string key) =>
        English.TryGetValue(key, out var text) ? text : throw new KeyNotFoundException($"no interface text \"{key}\"");

    /// <summary>The name of map <paramref name="map"/> (from 0); a map the table does not name is called by its number.</summary>
    public static string MapName(int map) =>
        English.TryGetValue("map." + map.ToString(System.Globalization.CultureInfo.InvariantCulture), out var name) ? name
            : English["map.other"] + (map + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Every key the table holds.</summary>
    public static IEnumerable<string> Keys => English.Keys;
}
