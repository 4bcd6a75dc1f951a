// Starts the JIT profile first, then returns the command line's exit code.
Brickyard.JitProfile.Start();
return Brickyard.CommandLine.Run(args);
