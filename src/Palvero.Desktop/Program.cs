// Hands the arguments to LaunchCommand, whose result becomes the exit code.
return Palvero.Desktop.LaunchCommand.Run(args);
