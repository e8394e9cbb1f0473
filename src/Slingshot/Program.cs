/*
 * Exits with 2 when parsing throws ArgumentException, otherwise with the result of GameBoot.Run.
 */
using Slingshot.Boot;
using Slingshot.Core;
using Slingshot.Engine.Platform;

HostOptions options;
try
{
    options = HostOptions.Parse(args, GameBoot.GameFlags);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
return GameBoot.Run(options);
