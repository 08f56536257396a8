namespace DunkFellows.Desktop;

// What each option does, for --help.
public sealed partial record DesktopOptions
{
    public const string Explanations =
        "options:\n" +
        "  --scene NAME          start in another scene instead of Main (the scenes are listed below; any letter case)\n" +
        "  --data-dir DIR        keep progress, settings, analytics and screenshots in DIR instead of your data folder\n" +
        "  --width W --height H  window size, up to 7680x4320 (default: as you left it, first 1280x720)\n" +
        "  --windowed            open in a window (default: as you left it)\n" +
        "  --fullscreen          open borderless fullscreen (default: as you left it)\n" +
        "  --reset-progress      delete the saved progress and start again from the first match\n" +
        "  --seed N              seed of the random numbers, to repeat a run (default: a fresh one each launch)\n" +
        "  --mute                no sound for this run (the pause panel's sound setting is the one remembered)\n" +
        "  --no-shake            the camera does not shake on hard hits and throws, for this run\n" +
        "  --screenshot PATH     render the frames, save the last one as a PNG at PATH and exit\n" +
        "  --frames N            how many frames to run (a screenshot takes 10 unless told)\n" +
        "  --headless            run without a window: with --frames, --autoplay, --soak, --fuzz or --replay\n" +
        "  --autoplay            a scripted player plays instead of you; what it writes goes to a throw-away folder\n" +
        "                        unless --data-dir is given\n" +
        "  --autoplay-style S    how the scripted player plays: scripted (default), idle (takes the ball and stands\n" +
        "                        still), masher (only the throw key, fast) or skilled (its best play); implies --autoplay\n" +
        "  --matches N           how many matches --headless --autoplay (1) or --soak (200) plays, one JSON line each\n" +
        "  --soak                seeded matches over levels 0-8, every invariant checked each frame; exit 1 on a fault\n" +
        "  --first-match K       the number of the soak's first match, to split a soak into slices\n" +
        "  --fuzz SECONDS        random input and window sizes over every scene for SECONDS of game time\n" +
        "  --bench-draw          measure the drawing speed of a busy scene, print one JSON line\n" +
        "  --record FILE         write this run to a replay file\n" +
        "  --replay FILE         play a replay file back and check it frame by frame (add --headless for no window)\n" +
        "  --versus              start a two-player match at once: player two takes the opponent (with --autoplay the\n" +
        "                        scripted player plays both sides; headless too)\n" +
        "  --host [PORT]         host an online match on UDP PORT (default 27315, 0 for any free one) and wait for a friend\n" +
        "  --join ADDRESS[:PORT] join the online match a friend hosts at ADDRESS (with --autoplay the scripted player\n" +
        "                        plays your side; add --headless for no window)\n" +
        "  --debug-log           print the side experiments' debug lines on standard error\n" +
        "  --write-icons DIR     write the program's icon as PNG, ICO and ICNS files into DIR and exit (for packaging)\n" +
        "  --version             print the version of this build and exit\n" +
        "  --help, -h            this list\n" +
        "Relative paths are taken from the folder you start in. One game at a time may use a data folder.";
}
