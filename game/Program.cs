using Orevale.Engine;

Log.Info("[Program::Main] Orevale");
