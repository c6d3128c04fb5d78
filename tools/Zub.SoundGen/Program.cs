/*
 * Passes the command line to SoundGenCommand.Run and exits with its result.
 */
using Zub.Tools.SoundGen;

return SoundGenCommand.Run(args);
