/*
 * Builds the command line of the development tools, one subcommand per Create call, and returns
 * the chosen command's result as the process's exit code.
 */
using System.CommandLine;
using Palvero.Tools;
using Palvero.Tools.Bench;
using Palvero.Tools.Bot;
using Palvero.Tools.Crash;
using Palvero.Tools.Soak;
using Palvero.Tools.Tour;

return new RootCommand("Palvero's development tools")
{
    BenchCommand.Create(),
    BotCommand.Create(),
    TourCommand.Create(),
    SampleCommand.Create(),
    CrashCommand.Create(),
    CrashCommand.CreateWorker(),
    CrashCommand.CreateVictim(),
    SoakCommand.Create(),
}
    .Parse(args)
    .Invoke();
