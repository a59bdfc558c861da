// Hands the arguments to DesktopProgram.Run and exits with its code.
return LaneFire.App.DesktopProgram.Run(args);
