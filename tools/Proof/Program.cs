/*
 * Builds a command line with two commands, "kill" and "soak", and runs the one the arguments name.
 * Options and arguments are declared first, then listed in a command, and read back in that
 * command's action once parsing is done. Each action packs the values into a settings record,
 * hands it to a harness that reports to the console, and returns the result of Run. The --app
 * option is one object listed in both commands, so a change to its default reaches both.
 */
using System.CommandLine;
using ColvaneArt.Proof;

// The long runs that prove the game keeps what it saved: outside the test run (see RELIABILITY.md).
var kills = new Option<int>("--kills") { Description = "How many times the game is killed.", DefaultValueFactory = _ => 1000 };
var jobs = new Option<int>("--jobs") { Description = "Games at once, each on a data folder of its own.", DefaultValueFactory = _ => 3 };
var minDelay = new Option<double>("--min-delay") { Description = "Earliest kill, seconds after the start.", DefaultValueFactory = _ => 0.2 };
var maxDelay = new Option<double>("--max-delay") { Description = "Latest kill, seconds after the start.", DefaultValueFactory = _ => 4 };
var seed = new Option<int>("--seed") { Description = "Seed of the kill moments.", DefaultValueFactory = _ => 1 };
var app = new Option<string>("--app") { Description = "The desktop app's assembly.", DefaultValueFactory = _ => GameProcess.DefaultApp };
var work = new Option<string>("--work") { Description = "Folder for the data folders and the kept failures.", DefaultValueFactory = _ => Path.Combine(Path.GetTempPath(), "colvane-kills") };
// With no default factory this falls back to int's 0, which the settings take as never changing
// folders.
var seriesLevels = new Option<int>("--series-levels") { Description = "A folder that holds this many levels is done with; the next run starts on a new one." };
var twins = new Option<bool>("--twins") { Description = "Start two instances on each folder at once: one must hold it, the other must be refused with exit 8." };
var verbose = new Option<bool>("--verbose") { Description = "A line for every kill, not only for failures." };
// The "--" keeps the game's own dashed options from being parsed as options of this tool; {left}
// passes through here as plain text.
var gameArgs = new Argument<string[]>("game-args") { Description = "The game's arguments (after --); --data-dir is added, and {left} stands for the levels the series still lacks." };

// An option must be in this list to be accepted after "kill"; reading it in the action is not
// enough.
var kill = new Command("kill", "Kill the game at random moments while it plays and check every restart's data folder.")
{
    kills, jobs, minDelay, maxDelay, seed, app, work, seriesLevels, twins, verbose, gameArgs,
};
kill.SetAction(r => new KillHarness(new KillSettings
{
    Kills = r.GetValue(kills),
    Jobs = r.GetValue(jobs),
    MinDelay = r.GetValue(minDelay),
    MaxDelay = r.GetValue(maxDelay),
    Seed = r.GetValue(seed),
    App = r.GetValue(app)!,
    GameArgs = r.GetValue(gameArgs) ?? [],
    WorkFolder = r.GetValue(work)!,
    SeriesLevels = r.GetValue(seriesLevels),
    Twins = r.GetValue(twins),
    Verbose = r.GetValue(verbose),
}, Console.Out).Run());

// 105 is the 7 episodes times 15 levels each.
var levels = new Option<int>("--levels") { Description = "The levels the save and the analytics file must hold at the end.", DefaultValueFactory = _ => 105 };
// The soak deletes an existing folder here with all its contents before the game starts, so never
// name one worth keeping.
var dataDir = new Option<string>("--data-dir") { Description = "The data folder, made anew.", DefaultValueFactory = _ => Path.Combine(Path.GetTempPath(), "colvane-soak") };
// Checked about every half second; once passed, the game is killed and the run returns 1 without
// checking log or save.
var minutes = new Option<double>("--minutes") { Description = "The longest the run may take.", DefaultValueFactory = _ => 60 };
var soakArgs = new Argument<string[]>("game-args") { Description = "The game's arguments (after --), its --autoplay among them; --data-dir is added." };
var soak = new Command("soak", "Play a long run from a new data folder, reading its memory, then check its log, save and analytics.")
{
    levels, dataDir, minutes, app, soakArgs,
};
soak.SetAction(r => new SoakHarness(new SoakSettings
{
    App = r.GetValue(app)!,
    GameArgs = r.GetValue(soakArgs) ?? [],
    Levels = r.GetValue(levels),
    DataFolder = r.GetValue(dataDir)!,
    Limit = TimeSpan.FromMinutes(r.GetValue(minutes)),
}, Console.Out).Run());

var root = new RootCommand("Colvane Art's proof harnesses.") { kill, soak };
// The action's result becomes the exit code: for soak, 0 with no problems found, otherwise 1.
return root.Parse(args).Invoke();
