// Passes the arguments on; the result becomes the process exit code.
return Brickyard.CommandLine.Run(args);
