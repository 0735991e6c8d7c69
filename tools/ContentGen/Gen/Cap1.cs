namespace ContentGen.Gen;
public static class Cap1 { public static void Register(ContentGen.Build.Registry r) { } }
