#!/usr/bin/env bash
# The player's builds: a folder per platform that runs without the .NET SDK or runtime, and an archive of it.
#
#   ./publish.sh                      linux-x64, win-x64 and osx-arm64, into dist/
#   ./publish.sh linux-x64            only the platforms named
#   ./publish.sh --no-archive RID...  folders only (CI)
#   DIST=/some/folder ./publish.sh    somewhere else than dist/
#
# Each build is self-contained, trimmed and precompiled, with raylib's native library for its platform (Raylib-cs
# ships them), the font and the ad configuration: on Linux one executable beside them, elsewhere the runtime's
# usual folder of files. See src/StarRunner.Desktop/Properties/PublishProfiles/Player.pubxml.
set -euo pipefail
cd "$(dirname "$0")"

archive=true
if [ "${1:-}" = "--no-archive" ]; then archive=false; shift; fi
rids=("$@")
[ ${#rids[@]} -eq 0 ] && rids=(linux-x64 win-x64 osx-arm64)

project=src/StarRunner.Desktop
dist="${DIST:-dist}"
version="$(dotnet msbuild "$project" -getProperty:Version)"
mkdir -p "$dist"

for rid in "${rids[@]}"; do
  case "$rid" in
    linux-x64|win-x64|osx-arm64) ;;
    *) echo "publish.sh: no player's build for \"$rid\" (linux-x64, win-x64, osx-arm64)" >&2; exit 2 ;;
  esac
  name="star-runner-$version-$rid"
  out="$dist/$name"
  rm -rf "$out"
  echo "== $name"
  dotnet publish "$project" -c Release -r "$rid" -p:PublishProfile=Player -o "$out" -nologo -v:quiet
  # The packages' own files come with odd modes; a player's folder has plain ones.
  find "$out" -type d -exec chmod 755 {} +
  find "$out" -type f -exec chmod 644 {} +
  find "$out" -type f \( -name star-runner -o -name createdump -o -name '*.so' -o -name '*.dylib' \) -exec chmod 755 {} +
  size="$(du -sb "$out" | cut -f1)"
  line="$out: $(awk -v b="$size" 'BEGIN { printf "%.1f MB", b / 1e6 }')"
  if $archive; then
    case "$rid" in
      win-*)
        file="$dist/$name.zip"
        rm -f "$file"
        if command -v zip >/dev/null; then (cd "$dist" && zip -qr9 "$name.zip" "$name")
        elif command -v python3 >/dev/null; then (cd "$dist" && python3 -m zipfile -c "$name.zip" "$name")
        else file=""; fi ;;
      *)
        file="$dist/$name.tar.gz"
        tar -czf "$file" -C "$dist" "$name" ;;
    esac
    if [ -n "$file" ]; then
      line="$line; $file: $(awk -v b="$(wc -c <"$file")" 'BEGIN { printf "%.1f MB", b / 1e6 }')"
    else
      line="$line; no zip or python3 to make the archive"
    fi
  fi
  echo "$line"
done
