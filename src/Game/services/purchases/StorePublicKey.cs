namespace Game;

/// <summary>Settings: the stores' public keys the billing plug-ins check purchases with (public keys, not secrets).</summary>
public static class StorePublicKey
{
    /// <summary>The Google Play key: an RSA-2048 public key, Base64 of its DER form, one line of 392 characters.</summary>
    public static string Google = "MIIBIjANBgkqhkiG9w0BAQEFAAOCAQ8AMIIBCgKCAQEAxffu/z5zWew3M0NGbUgxDi/9YoedXnEPKK+Dcl7Q7jNm9wRoq1hgYC8480RUJxPOvBgFHaSpphTBO3tbUW+MYex54v0Gzz8z1GiQCNyWKNL8h1lkVvThawPxcitp/XFZ9/8v9z370sB6YMSjOmaBHRzNDa7kIydDp47aQPnHSbCpmrXjctp7B4pkyqqDth8XCt7MMQzLqR2PGq+Nql/ZzQLut/VYWnXLW1iBJNyBWvgPDxJbtPhTCOs0zRmjeW9k7nZP3gkJ7sp8EItdI36yKmOCkhR3JgLcLFWxNF0/jntXm+yZGMFiXuKJvDDaZe7nVw5KvJIoPjucNvJ27mmzJwIDAQAB";
}
