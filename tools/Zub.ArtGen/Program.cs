using Zub.Tools.ArtGen;

return ArtGenCommand.Run(args);
