#!/usr/bin/env bash
# Builds the players' archive: release/build.sh [RUNTIME]   (default linux-x64)
#   -> out/release/korvo-sniper-VERSION-RUNTIME.tar.gz, one folder inside: the self-contained
#      executable, the fonts, the icons, a README for players, the licences, install scripts.
# win-x64 and osx-arm64 build the same folder (without the Linux install scripts and desktop entry).
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

runtime="${1:-linux-x64}"
case "$runtime" in
  linux-x64|win-x64|osx-arm64) ;;
  *) echo "release/build.sh: runtime $runtime is not one the game is built for (linux-x64, win-x64, osx-arm64)." >&2; exit 2 ;;
esac

version="$(dotnet msbuild src/App/App.csproj -getProperty:Version)"
runtime_version="$(dotnet msbuild src/App/App.csproj -getProperty:BundledNETCoreAppPackageVersion)"
name="korvo-sniper-$version-$runtime"
out="out/release"
stage="$out/$name"
packages="${NUGET_PACKAGES:-$HOME/.nuget/packages}"

rm -rf "$stage" "$out/$name.tar.gz"
mkdir -p "$stage"
echo "Publishing Korvo Sniper $version for $runtime…"
dotnet publish src/App -p:PublishProfile=Player -r "$runtime" -o "$stage" -nologo -clp:ErrorsOnly
# Some native packages bring their debug files; players have no use for them.
find "$stage" -name '*.pdb' -delete

# The icons are painted by the game's own art code; the published game paints them where it can run here.
host_runtime="$(dotnet --info | awk '/^ *RID:/ { print $2; exit }')"
if [ "$runtime" = "$host_runtime" ]; then
  "$stage/KorvoSniper" --write-icons "$stage/icons" >/dev/null
else
  dotnet run --project src/App -c Release -- --write-icons "$stage/icons" >/dev/null
fi

sed "s/@VERSION@/$version/" release/README-players.txt > "$stage/README.txt"
printf '%s\n' "$version" > "$stage/VERSION"
cp CHANGELOG.md "$stage/CHANGELOG.md"

# Licences: from the packages where they ship one, from release/licenses/ for those that do not.
mkdir -p "$stage/licenses"
cp release/licenses/*.txt "$stage/licenses/"
copy_licence() { # package-folder file target
  if [ ! -f "$packages/$1/$2" ]; then echo "release/build.sh: $packages/$1/$2 is missing; restore first." >&2; exit 1; fi
  cp "$packages/$1/$2" "$stage/licenses/$3"
}
copy_licence skiasharp/3.119.4 LICENSE.txt skiasharp.txt
copy_licence skiasharp.nativeassets.linux.nodependencies/3.119.4 THIRD-PARTY-NOTICES.txt skia-and-third-party-notices.txt
copy_licence jitter2/2.13.0 LICENSE jitter2.txt
copy_licence jitter2/2.13.0 THIRD-PARTY-NOTICES.txt jitter2-third-party-notices.txt
copy_licence "microsoft.netcore.app.runtime.$runtime/$runtime_version" LICENSE.TXT dotnet-runtime.txt
copy_licence "microsoft.netcore.app.runtime.$runtime/$runtime_version" THIRD-PARTY-NOTICES.TXT dotnet-runtime-third-party-notices.txt

if [ "${runtime%%-*}" = linux ]; then
  mkdir -p "$stage/share"
  cp release/korvo-sniper.desktop "$stage/share/korvo-sniper.desktop"
  cp release/install.sh release/uninstall.sh release/install-paths.sh "$stage/"
  chmod 755 "$stage/install.sh" "$stage/uninstall.sh"
fi

tar -C "$out" --sort=name --owner=0 --group=0 --numeric-owner -czf "$out/$name.tar.gz" "$name"
echo "$out/$name.tar.gz"
