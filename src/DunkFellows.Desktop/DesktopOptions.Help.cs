namespace DunkFellows.Desktop;

// What each option does, for --help.
public sealed partial record DesktopOptions
{
    public const string Explanations =
        "options:\n" +
        "  --scene NAME              start in another scene instead of Main (the scenes are listed below; any letter case)\n" +
        "  --data-dir DIR            keep progress, settings, analytics and screenshots in DIR instead of your data folder\n" +
        "  --width W --height H      window size, up to 7680x4320 (default: as you left it, first 1280x720)\n" +
        "  --windowed, --fullscreen  open windowed or borderless fullscreen (default: as you left it)\n" +
        "  --reset-progress          delete the saved progress and start again from the first match\n" +
        "  --seed N                  seed of the random numbers, to repeat a run\n" +
        "  --mute                    no sound for this run (the pause panel's sound setting is the one remembered)\n" +
        "  --no-shake                the camera does not shake on hard hits and throws, for this run\n" +
        "  --screenshot PATH         render --frames N frames (10 by default), save the last one as a PNG at PATH, exit\n" +
        "  --headless --frames N     run N frames without a window\n" +
        "  --autoplay                a scripted player plays instead of you; everything it writes goes to a throw-away\n" +
        "                            folder unless --data-dir is given\n" +
        "  --headless --autoplay --matches N\n" +
        "                            play N matches without a window, one JSON line per match and a summary line\n" +
        "  --headless --soak [--matches N] [--first-match K]\n" +
        "                            seeded matches over levels 0-8 (200 by default), every invariant checked each frame\n" +
        "  --fuzz SECONDS            random input and window sizes over every scene for SECONDS of game time\n" +
        "  --bench-draw              measure the drawing speed of a busy scene, print one JSON line\n" +
        "  --record FILE             write this run to a replay file\n" +
        "  --replay FILE             play a replay file back and check it frame by frame (add --headless for no window)\n" +
        "  --debug-log               print the side experiments' debug lines on standard error\n" +
        "  --help, -h                this list\n" +
        "Relative paths are taken from the folder you start in. One game at a time may use a data folder.";
}
