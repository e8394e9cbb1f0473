/*
 * Passes the arguments to CommandLine.Run, whose result becomes the exit code.
 */
using Slingshot.Boot;

return CommandLine.Run(args);
