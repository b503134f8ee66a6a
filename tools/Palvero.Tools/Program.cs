using System.CommandLine;
using Palvero.Tools;
using Palvero.Tools.Bench;
using Palvero.Tools.Bot;
using Palvero.Tools.Tour;

return new RootCommand("Palvero's development tools")
{
    BenchCommand.Create(),
    BotCommand.Create(),
    TourCommand.Create(),
    SampleCommand.Create(),
}
    .Parse(args)
    .Invoke();
