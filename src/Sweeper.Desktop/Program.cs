using Sweeper.Desktop;

return DesktopApp.Run(args);
