namespace Cinderline.Playtest;

static class Program
{
    // No window host is built in yet, so --window reports that and stops.
    static int Main(string[] args) => PlaytestProgram.Run(args, Console.Out, Console.Error);
}
