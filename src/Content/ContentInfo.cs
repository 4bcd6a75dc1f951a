namespace Content; public static class ContentInfo { public const string Name = "Content"; }
