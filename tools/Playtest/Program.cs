/*
 * Wires the command line, the console and a window factory into PlaytestProgram.
 */
namespace Cinderline.Playtest;

static class Program
{
    static int Main(string[] args) =>
        PlaytestProgram.Run(args, Console.Out, Console.Error, windowHost: static o => new WindowPlaytestHost(o));
}
