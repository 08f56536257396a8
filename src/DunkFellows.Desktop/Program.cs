namespace DunkFellows.Desktop;

public static class Program
{
    [STAThread]
    public static int Main(string[] args)
    {
        if (!FolderLog.Needed) return DesktopProgram.Run(args, Console.Out, Console.Error);
        // The Windows build has no console: its messages go to a log file in the data folder instead.
        using var log = new FolderLog(RunFolder.UserFolder);
        Console.SetOut(log);
        Console.SetError(log);
        return DesktopProgram.Run(args, log, log, dataFolderChosen: log.Open);
    }
}
