// Passes the arguments to Showcase.Run, whose result becomes the exit code.
return InterfaceShowcase.Showcase.Run(args);
