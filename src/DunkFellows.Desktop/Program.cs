namespace DunkFellows.Desktop;

public static class Program
{
    [STAThread]
    public static int Main(string[] args) => DesktopProgram.Run(args, Console.Out, Console.Error);
}
